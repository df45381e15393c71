namespace Strata.Game.DevTools;

/// <summary>
/// Developer screenshots: the key captures the main camera at every listed size, one PNG per size under
/// "Screenshots/WxH/" in the data folder. All captures of one press share a number, kept under "ssCount".
/// </summary>
public sealed class ScreenshotTaker : Behaviour
{
    public const string CountKey = "ssCount";
    public const string FolderName = "Screenshots";
    private const float WaitBetweenSizes = 0.2f;

    public Camera? myCamera;
    public bool takeScreenshotOnNextFrame;
    public bool isCapturing;
    public int ssCount = 1;
    public Key ssKey = Key.Escape;
    public List<Vector2> Resolutions = new();

    private readonly WaitForSeconds betweenSizes = new(WaitBetweenSizes);
    private Action<Camera>? rendered;

    protected override void Awake() => rendered = CameraRendered;

    protected override void OnEnable() => RenderCapture.CameraRendered += rendered;

    protected override void OnDisable()
    {
        RenderCapture.CameraRendered -= rendered;
        ReleaseTarget();
    }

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
        if (!isCapturing) StartCoroutine(CaptureSet());
    }

    /// <summary>Points the camera at a temporary target of that size (16-bit depth); the capture waits for its next drawing.</summary>
    public void TakeScreenShot(int width, int height)
    {
        if (myCamera == null || !myCamera.IsAlive) myCamera = Camera.main;
        if (myCamera == null) return;
        myCamera.TargetTexture = new RenderTexture(width, height, 16);
        takeScreenshotOnNextFrame = true;
    }

    /// <summary>The folder of one size: whole pixels, width x height.</summary>
    public static string SizeFolder(Vector2 size) => $"{(int)size.X}x{(int)size.Y}";

    public static string PathFor(Vector2 size, int number)
        => Path.Combine(Application.DataPath, FolderName, SizeFolder(size), $"{number}.png");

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

    private IEnumerator CaptureSet()
    {
        isCapturing = true;
        foreach (var size in Resolutions)
        {
            TakeScreenShot((int)size.X, (int)size.Y);
            yield return betweenSizes;
            // A host that draws nothing (headless) never serves the capture: give the camera back to the screen.
            if (takeScreenshotOnNextFrame) ReleaseTarget();
        }
        ssCount++;
        Prefs.SetInt(CountKey, ssCount);
        isCapturing = false;
    }

    private void CameraRendered(Camera camera)
    {
        if (!takeScreenshotOnNextFrame || camera != myCamera || camera.TargetTexture is not { } target) return;
        takeScreenshotOnNextFrame = false;
        // The host warns once when the file cannot be written.
        var size = new Vector2(target.Width, target.Height);
        if (RenderCapture.WritePng(target, PathFor(size, ssCount))) Debug.Log("Saved Screenshot");
        ReleaseTarget();
    }

    private void ReleaseTarget()
    {
        takeScreenshotOnNextFrame = false;
        if (myCamera != null && myCamera.IsAlive) myCamera.TargetTexture = null;
    }
}
