using Strata.Game.Content;

namespace Strata.Game.Generator;

/// <summary>
/// A combination the generator brings in every few levels, in one stage of the level: a gate and the hazards
/// that follow it. It is in the rotation from <see cref="fromLevel"/> on, so the later ones stay new for a while.
/// </summary>
public sealed class GeneratorCombo : IContentRecord
{
    public const int MaxHazards = 3;

    public string name = "";
    public int fromLevel = 1;
    public GateKind gate;
    public HazardKind[] hazards = [];

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Require(fromLevel is >= 1 and <= GeneratorData.MaxLevel, nameof(fromLevel), $"must be between 1 and {GeneratorData.MaxLevel} (is {fromLevel})");
        check.Require(Enum.IsDefined(gate), nameof(gate), $"must be one of: {string.Join(", ", Enum.GetNames<GateKind>())}");
        if (!check.Require(hazards is { Length: <= MaxHazards }, nameof(hazards), $"must be a list of at most {MaxHazards}")) return;
        for (var i = 0; i < hazards.Length; i++)
            check.Require(Enum.IsDefined(hazards[i]), $"{nameof(hazards)}[{i}]", $"must be one of: {string.Join(", ", Enum.GetNames<HazardKind>())}");
    }
}
