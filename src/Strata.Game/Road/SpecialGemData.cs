using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>The look of the special gem that sits on a special line; its colour comes from the layer below the road.</summary>
public sealed class SpecialGemData : IContentRecord
{
    public float size = 0.3f;

    public void Validate(ContentValidator check) => check.Positive(size, nameof(size));
}
