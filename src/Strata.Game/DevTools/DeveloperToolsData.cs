using Strata.Game.Content;

namespace Strata.Game.DevTools;

/// <summary>
/// The developer tools' settings (content/tools.json): the sizes the screenshot key captures at, how the content
/// folder is watched while playing, and the look of the frame overlay and of the content error line.
/// </summary>
public sealed class DeveloperToolsData : IContentRecord
{
    public const int MaxSide = 8192;
    public const int MaxResolutions = 16;
    /// <summary>Past these the watch would feel broken: a reload is meant to show within a second.</summary>
    public const float MaxPollSeconds = 1f, MaxSettleSeconds = 1f;
    /// <summary>Text sizes and panel sides in canvas units (1080 wide).</summary>
    public const float MaxFontSize = 200f, MaxPanelSide = 1920f;

    /// <summary>Width and height in pixels; only the whole parts count.</summary>
    public List<float[]> Resolutions = new();

    /// <summary>How often the content files are looked at for edits, in seconds of real time.</summary>
    public float reloadPollSeconds = 0.2f;
    /// <summary>How long the files must stay unchanged after an edit before the level is rebuilt.</summary>
    public float reloadSettleSeconds = 0.3f;

    /// <summary>How often the frame overlay's figures are rewritten (real time), so they can be read.</summary>
    public float overlayRefreshSeconds = 0.25f;
    /// <summary>The overlay panel's top left corner from the canvas's top left corner, upright and in landscape.</summary>
    public float[] overlayUpright = [16, -420];
    public float[] overlayLandscape = [16, -1180];
    /// <summary>The panel's size in landscape as a fraction of its own.</summary>
    public float overlayLandscapeScale = 1.4f;
    public float[] overlaySize = [450, 320];
    public float overlayFontSize = 34f;
    public string overlayBack = "#101418E6";
    public string overlayText = "#E8F0E8";

    /// <summary>The content error line along the bottom left corner.</summary>
    public float errorFontSize = 28f;
    public float errorHeight = 56f;
    public string errorBack = "#300808E6";
    public string errorText = "#FF9A8A";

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
        check.InRange(reloadPollSeconds, 0.02f, MaxPollSeconds, nameof(reloadPollSeconds));
        check.InRange(reloadSettleSeconds, 0f, MaxSettleSeconds, nameof(reloadSettleSeconds));
        check.InRange(overlayRefreshSeconds, 0.05f, 5f, nameof(overlayRefreshSeconds));
        Point(check, overlayUpright, nameof(overlayUpright), -MaxPanelSide, MaxPanelSide);
        Point(check, overlayLandscape, nameof(overlayLandscape), -MaxPanelSide, MaxPanelSide);
        Point(check, overlaySize, nameof(overlaySize), 1, MaxPanelSide);
        check.InRange(overlayLandscapeScale, 0.25f, 4f, nameof(overlayLandscapeScale));
        check.InRange(overlayFontSize, 4f, MaxFontSize, nameof(overlayFontSize));
        check.InRange(errorFontSize, 4f, MaxFontSize, nameof(errorFontSize));
        check.InRange(errorHeight, 4f, MaxPanelSide, nameof(errorHeight));
        check.Color(overlayBack, nameof(overlayBack));
        check.Color(overlayText, nameof(overlayText));
        check.Color(errorBack, nameof(errorBack));
        check.Color(errorText, nameof(errorText));
    }

    public List<Vector2> Sizes() => Resolutions.Select(r => new Vector2(r[0], r[1])).ToList();

    public static Vector2 Point(float[] xy) => new(xy[0], xy[1]);

    private static void Point(ContentValidator check, float[]? xy, string path, float min, float max) =>
        check.Require(xy is { Length: 2 } && xy.All(v => float.IsFinite(v) && v >= min && v <= max), path,
            $"must be two numbers from {min} to {max}");
}
