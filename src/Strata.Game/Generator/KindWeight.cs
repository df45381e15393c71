using Strata.Game.Content;

namespace Strata.Game.Generator;

/// <summary>How often a generated part is of a kind (a stage's gate, a hazard after it), on easy levels and on hard ones.</summary>
public sealed class KindWeight<TKind> : IContentRecord where TKind : struct, Enum
{
    public TKind kind;
    public float easy = 1f;
    public float hard = 1f;

    public void Validate(ContentValidator check)
    {
        check.Require(Enum.IsDefined(kind), nameof(kind), $"must be one of: {string.Join(", ", Enum.GetNames<TKind>())}");
        check.InRange(easy, 0f, GeneratorData.MaxWeight, nameof(easy));
        check.InRange(hard, 0f, GeneratorData.MaxWeight, nameof(hard));
    }
}
