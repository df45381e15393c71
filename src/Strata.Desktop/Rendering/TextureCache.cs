namespace Strata.Desktop;

/// <summary>
/// PNG files from the content folder and textures drawn in code, loaded once by path. A missing file is reported
/// once and drawn plain.
/// </summary>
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
        if (TextureLibrary.TryGet(path, out var pixels)) return Finish(Upload(pixels));
        var full = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (!File.Exists(full))
        {
            Debug.LogWarning($"Texture {path} not found under {contentRoot}; drawing it plain.");
            return null;
        }
        var image = RL.LoadImage(full);
        var texture = WithMipmaps(image);
        RL.UnloadImage(image);
        if (texture.Id == 0)
        {
            Debug.LogWarning($"Texture {full} could not be read; drawing it plain.");
            return null;
        }
        return Finish(texture);
    }

    /// <summary>
    /// Sprites are drawn smaller than their files: the smaller levels are made on the CPU and uploaded with the
    /// picture, since the software renderer's own mipmap pass compiled a shader on the first texture (about 0.1 s
    /// of the first frame).
    /// </summary>
    private static unsafe Raylib_cs.Texture2D WithMipmaps(Raylib_cs.Image image)
    {
        if (image.Data == null) return default;
        var copy = RL.ImageCopy(image);
        RL.ImageMipmaps(&copy);
        var texture = RL.LoadTextureFromImage(copy);
        RL.UnloadImage(copy);
        return texture;
    }

    private static Raylib_cs.Texture2D Finish(Raylib_cs.Texture2D texture)
    {
        // Tiled textures repeat.
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Repeat);
        return texture;
    }

    /// <summary>A texture drawn in code goes to the GPU straight from its pixels.</summary>
    private static unsafe Raylib_cs.Texture2D Upload(TexturePixels pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            return WithMipmaps(image);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) RL.UnloadTexture(texture);
        textures.Clear();
    }
}
