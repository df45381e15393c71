namespace Strata.Desktop;

/// <summary>PNG files from the content folder, loaded once by path. A missing file is reported once and drawn plain.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Texture2D?> textures = new();
    private readonly string contentRoot;

    public TextureCache(string contentRoot) => this.contentRoot = contentRoot;

    public string ContentRoot => contentRoot;

    /// <summary>The texture for a content-relative path, or null when it cannot be loaded.</summary>
    public Raylib_cs.Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var texture)) return texture;
        texture = Load(path);
        textures[path] = texture;
        return texture;
    }

    private Raylib_cs.Texture2D? Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (!File.Exists(full))
        {
            Debug.LogWarning($"Texture {path} not found under {contentRoot}; drawing it plain.");
            return null;
        }
        var texture = RL.LoadTexture(full);
        if (texture.Id == 0)
        {
            Debug.LogWarning($"Texture {full} could not be read; drawing it plain.");
            return null;
        }
        // Sprites are drawn smaller than their files and tiled textures repeat.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) RL.UnloadTexture(texture);
        textures.Clear();
    }
}
