namespace Strata.Engine;

/// <summary>
/// Textures drawn in code: pixel data kept under a name, used as a material's or an image's texture path in
/// place of a PNG file. The host uploads them the first time they are drawn.
/// </summary>
public static class TextureLibrary
{
    public const string Prefix = "drawn:";

    private static readonly Dictionary<string, TexturePixels> textures = new(StringComparer.Ordinal);

    /// <summary>Keeps the pixels (made once, by <paramref name="draw"/>) and returns the texture path to use.</summary>
    public static string GetOrAdd(string name, Func<TexturePixels> draw)
    {
        var path = Prefix + name;
        if (!textures.ContainsKey(path)) textures[path] = draw();
        return path;
    }

    public static bool TryGet(string path, out TexturePixels pixels) => textures.TryGetValue(path, out pixels!);
}
