using Strata.Game.Content;

namespace Strata.Game.Generator;

/// <summary>How often a stage's gate is of a kind, on easy levels and on hard ones.</summary>
public sealed class GateWeight : IContentRecord
{
    public GateKind kind;
    public float easy = 1f;
    public float hard = 1f;

    public void Validate(ContentValidator check)
    {
        check.Require(Enum.IsDefined(kind), nameof(kind), $"must be one of: {string.Join(", ", Enum.GetNames<GateKind>())}");
        check.InRange(easy, 0f, GeneratorData.MaxWeight, nameof(easy));
        check.InRange(hard, 0f, GeneratorData.MaxWeight, nameof(hard));
    }
}
