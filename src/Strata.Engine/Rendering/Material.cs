namespace Strata.Engine;

/// <summary>
/// How a surface looks: a base colour, named colour properties, an optional texture from content/ with an
/// offset and tiling, and a glow. Renderers copy a shared material the first time its instance is asked for.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    /// <summary>The name lit shaders of the mobile pipelines give the base colour; here the same as <see cref="ColorProperty"/>.</summary>
    public const string BaseColorProperty = "_BaseColor";

    private Dictionary<string, Color>? colors;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    /// <summary>Light it gives off by itself (gems glow in the colour of their layer).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>A PNG path relative to the content folder, or null for a plain colour.</summary>
    public string? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Ignores the light (sky, flat UI-like props).</summary>
    public bool Unlit { get; set; }

    public void SetColor(string property, Color value)
    {
        if (property is ColorProperty or BaseColorProperty) { Color = value; return; }
        if (property == EmissionProperty) { Emission = value; return; }
        (colors ??= new())[property] = value;
    }

    public Color GetColor(string property)
    {
        if (property is ColorProperty or BaseColorProperty) return Color;
        if (property == EmissionProperty) return Emission;
        return colors != null && colors.TryGetValue(property, out var c) ? c : Color.Black;
    }

    public bool HasProperty(string property) => property is ColorProperty or BaseColorProperty or EmissionProperty || (colors?.ContainsKey(property) ?? false);

    public Material Clone() => new(Name, Color)
    {
        Emission = Emission,
        Texture = Texture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        colors = colors == null ? null : new Dictionary<string, Color>(colors),
    };

    public override string ToString() => Name;
}
