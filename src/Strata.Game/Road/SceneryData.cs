using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>A piece of scenery beside a road: a block of a colour and size, standing on the ground.</summary>
public sealed class SceneryData : IContentRecord
{
    public string name = "";
    public string color = "#FFFFFF";
    public float[] size = { 1f, 1f, 1f };

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Color(color, nameof(color));
        check.Require(size is { Length: 3 } && size.All(v => v > 0 && float.IsFinite(v)), nameof(size), "must be three sizes above 0");
    }
}
