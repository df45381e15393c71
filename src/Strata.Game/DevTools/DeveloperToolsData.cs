using Strata.Game.Content;

namespace Strata.Game.DevTools;

/// <summary>The developer tools' settings (content/tools.json): the sizes the screenshot key captures at.</summary>
public sealed class DeveloperToolsData : IContentRecord
{
    public const int MaxSide = 8192;
    public const int MaxResolutions = 16;

    /// <summary>Width and height in pixels; only the whole parts count.</summary>
    public List<float[]> Resolutions = new();

    public void Validate(ContentValidator check)
    {
        if (Resolutions == null) { check.Fail(nameof(Resolutions), "is missing"); return; }
        check.Require(Resolutions.Count <= MaxResolutions, nameof(Resolutions), $"must list at most {MaxResolutions} sizes (has {Resolutions.Count})");
        for (var i = 0; i < Resolutions.Count; i++)
        {
            var size = Resolutions[i];
            check.Require(size is { Length: 2 } && size.All(v => float.IsFinite(v) && (int)v >= 1 && (int)v <= MaxSide),
                $"{nameof(Resolutions)}[{i}]", $"must be a width and a height from 1 to {MaxSide} pixels");
        }
    }

    public List<Vector2> Sizes() => Resolutions.Select(r => new Vector2(r[0], r[1])).ToList();
}
