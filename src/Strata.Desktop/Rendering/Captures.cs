namespace Strata.Desktop;

/// <summary>
/// Offscreen pictures: the GPU targets behind cameras' render textures, the scratch targets that serve capture
/// requests, and reading any of them (or the window) back into a PNG file.
/// </summary>
public sealed class Captures : IDisposable
{
    private readonly Dictionary<RenderTexture, (Raylib_cs.RenderTexture2D Target, long LastUsed)> cameraTargets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), Raylib_cs.RenderTexture2D> scratch = new();
    private readonly List<RenderTexture> staleScratch = new();
    private long frame;

    /// <summary>The GPU target behind a camera's render texture, made on first use.</summary>
    public Raylib_cs.RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (!cameraTargets.TryGetValue(texture, out var entry))
            entry = (RL.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height)), frame);
        cameraTargets[texture] = (entry.Target, frame);
        return entry.Target;
    }

    public Raylib_cs.RenderTexture2D ScratchFor(int width, int height)
    {
        if (!scratch.TryGetValue((width, height), out var target))
        {
            target = RL.LoadRenderTexture(width, height);
            scratch[(width, height)] = target;
        }
        return target;
    }

    /// <summary>Writes what was last drawn into a camera's render texture; false if it was never drawn.</summary>
    public bool WriteTarget(RenderTexture texture, string path)
    {
        if (!cameraTargets.TryGetValue(texture, out var entry))
        {
            Debug.LogWarning($"Cannot write {path}: nothing has been drawn into that render texture yet.");
            return false;
        }
        return WriteTexture(entry.Target, path);
    }

    public static bool WriteTexture(Raylib_cs.RenderTexture2D target, string path)
    {
        var image = RL.LoadImageFromTexture(target.Texture);
        // GPU targets are stored bottom row first.
        RL.ImageFlipVertical(ref image);
        return Export(image, path);
    }

    /// <summary>Reads the window's back buffer (call after drawing, before the frame is shown), at a size.</summary>
    public static bool WriteWindow(string path, int width, int height)
    {
        var image = RL.LoadImageFromScreen();
        if (width > 0 && height > 0 && (width != image.Width || height != image.Height)) RL.ImageResize(ref image, width, height);
        return Export(image, path);
    }

    private static bool Export(Raylib_cs.Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // See-through UI leaves the target's alpha below one; a picture of the screen is opaque.
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var ok = (bool)RL.ExportImage(image, path);
            if (!ok) Debug.LogWarning($"Could not write {path}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Frees targets of render textures no camera has drawn into for a while (temporary capture targets).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        staleScratch.Clear();
        foreach (var (texture, entry) in cameraTargets)
            if (entry.LastUsed < frame - 120) staleScratch.Add(texture);
        foreach (var texture in staleScratch)
        {
            RL.UnloadRenderTexture(cameraTargets[texture].Target);
            cameraTargets.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var (target, _) in cameraTargets.Values) RL.UnloadRenderTexture(target);
        foreach (var target in scratch.Values) RL.UnloadRenderTexture(target);
        cameraTargets.Clear();
        scratch.Clear();
    }
}
