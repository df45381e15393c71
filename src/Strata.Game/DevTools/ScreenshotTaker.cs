namespace Strata.Game.DevTools;

/// <summary>
/// Developer screenshots: the key draws the main camera at every listed size, one PNG per size under
/// "Screenshots/WxH/" in the data folder. All pictures of one press share a number, kept under "ssCount".
/// </summary>
/// <remarks>
/// The whole set is asked of the window in the frame of the press, and the next number is stored at once: a
/// press during a set, a window closed right after a press, or a scene that ends cannot cost a set its
/// pictures or hand its number to the next one.
/// </remarks>
public sealed class ScreenshotTaker : Behaviour
{
    public const string CountKey = "ssCount";
    public const string FolderName = "Screenshots";

    public Camera? myCamera;
    public int ssCount = 1;
    public Key ssKey = Key.Escape;
    public List<Vector2> Resolutions = new();

    private static readonly Action<bool> saved = written => { if (written) Debug.Log("Saved Screenshot"); };
    private bool toldNoWindow;

    protected override void Start()
    {
        myCamera = Camera.main;
        var stored = Prefs.GetInt(CountKey, 0);
        if (stored == 0) Prefs.SetInt(CountKey, ssCount);
        else ssCount = stored;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(ssKey)) return;
        if (!CreateFolders()) return;
        CaptureSet(ssCount);
        ssCount++;
        Prefs.SetInt(CountKey, ssCount);
        // Straight to the file: a developer closing or killing the game right after a press keeps the number.
        Prefs.Save();
    }

    /// <summary>The folder of one size: whole pixels, width x height.</summary>
    public static string SizeFolder(Vector2 size) => $"{(int)size.X}x{(int)size.Y}";

    public static string PathFor(Vector2 size, int number)
        => Path.Combine(Application.DataPath, FolderName, SizeFolder(size), $"{number}.png");

    /// <summary>One picture per size, all drawn and written by the window at the end of this frame (it warns when one cannot be written).</summary>
    private void CaptureSet(int number)
    {
        // A camera that is not drawn (switched off, or gone with its scene) would give no picture.
        if (myCamera is not { IsAlive: true, enabled: true, GameObject.ActiveInHierarchy: true }) myCamera = Camera.main;
        if (myCamera == null || Resolutions.Count == 0) return;
        if (!RenderCapture.Available)
        {
            if (!toldNoWindow) Debug.Log("No window to draw in: screenshot sets are numbered but not drawn.");
            toldNoWindow = true;
            return;
        }
        foreach (var size in Resolutions)
            RenderCapture.Request(myCamera, (int)size.X, (int)size.Y, PathFor(size, number), saved);
    }

    /// <summary>"Screenshots" and one folder per size; false, with one warning, when the data folder takes none.</summary>
    private bool CreateFolders()
    {
        try
        {
            var root = Path.Combine(Application.DataPath, FolderName);
            Directory.CreateDirectory(root);
            foreach (var size in Resolutions) Directory.CreateDirectory(Path.Combine(root, SizeFolder(size)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Cannot make the screenshot folders: {e.Message}");
            return false;
        }
    }
}
