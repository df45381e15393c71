namespace Strata.Game.Content.Records;

/// <summary>The look of one level scene: sky and fog, the light, and the ground beside the roads.</summary>
public sealed class ScenePalette : IContentRecord
{
    public string scene = "";
    public Color sky = Color.Hex("#8FD3FF");
    public Color ambient = Color.Hex("#767C8C");
    public Color light = Color.White;
    public float lightIntensity = 1f;
    /// <summary>Light direction as euler angles (degrees).</summary>
    public float[] lightAngles = { 50f, -30f, 0f };
    public float fogStart = 35f;
    public float fogEnd = 80f;
    public Color field = Color.Hex("#5CD65C");

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(scene, nameof(scene));
        check.Require(lightAngles is { Length: 3 }, nameof(lightAngles), "must hold three angles");
        check.NotNegative(fogStart, nameof(fogStart));
        check.Require(fogEnd > fogStart, nameof(fogEnd), $"must be beyond fogStart ({fogStart})");
        check.Positive(lightIntensity, nameof(lightIntensity));
    }
}

public sealed class ScenePaletteData : IContentRecord
{
    public List<ScenePalette> palettes = new();

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(palettes, nameof(palettes));
        check.Each(palettes, nameof(palettes));
    }

    /// <summary>The palette of a scene, or the first one for a scene that has none of its own.</summary>
    public ScenePalette For(string scene) => palettes.Find(p => p.scene == scene) ?? palettes[0];
}
