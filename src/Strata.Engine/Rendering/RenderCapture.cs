namespace Strata.Engine;

/// <summary>A request to draw a camera at a given size and write the picture to a PNG file.</summary>
public sealed record CaptureRequest(Camera? Camera, int Width, int Height, string Path, Action<bool>? Done);

/// <summary>
/// Captures asked of the host. The desktop host serves them after drawing a frame; without a window
/// nothing can be drawn, so requests report failure at once.
/// </summary>
public static class RenderCapture
{
    private static readonly Queue<CaptureRequest> pending = new();

    /// <summary>Set by a host that can draw.</summary>
    public static bool Available { get; set; }

    /// <summary>Raised by the host after it has drawn each camera (the end-of-camera-rendering moment).</summary>
    public static event Action<Camera>? CameraRendered;

    /// <summary>Asks for a PNG of <paramref name="camera"/> (null: the window as shown) at the given size.</summary>
    public static void Request(Camera? camera, int width, int height, string path, Action<bool>? done = null)
    {
        if (!Available)
        {
            Debug.LogWarning($"Cannot capture {path}: no window to draw in.");
            done?.Invoke(false);
            return;
        }
        pending.Enqueue(new CaptureRequest(camera, width, height, path, done));
    }

    public static bool TryTake(out CaptureRequest request) => pending.TryDequeue(out request!);

    public static void NotifyCameraRendered(Camera camera) => CameraRendered?.Invoke(camera);

    /// <summary>Set by a host that can draw: writes what was last drawn into a target to a PNG file.</summary>
    public static Func<RenderTexture, string, bool>? TargetWriter { get; set; }

    /// <summary>
    /// Writes the picture last drawn into <paramref name="target"/> (a camera's render target) to a PNG file;
    /// false, with a warning, when no host can read it back.
    /// </summary>
    public static bool WritePng(RenderTexture target, string path)
    {
        if (TargetWriter == null)
        {
            Debug.LogWarning($"Cannot write {path}: no window to read the picture from.");
            return false;
        }
        return TargetWriter(target, path);
    }

    internal static void Clear()
    {
        pending.Clear();
        CameraRendered = null;
    }
}
