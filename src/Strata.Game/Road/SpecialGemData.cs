using Strata.Game.Content;
using Strata.Game.Digging;

namespace Strata.Game.Road;

/// <summary>The look of the special gem that sits on a special line; its colour comes from the layer below the road.</summary>
public sealed class SpecialGemData : IContentRecord
{
    public float size = 0.3f;
    /// <summary>Its rim and pale crown, as flying gems have them: it lies on the layer whose hue it shares.</summary>
    public GemRimData rim = new();

    public void Validate(ContentValidator check)
    {
        check.Positive(size, nameof(size));
        check.Nested(rim, nameof(rim));
    }
}
