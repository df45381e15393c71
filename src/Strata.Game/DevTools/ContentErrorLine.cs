namespace Strata.Game.DevTools;

/// <summary>
/// Shows the content loader's one line about an edit that could not be used, in the bottom left corner, while
/// the game plays on with the last good content. Whoever reloads the content sets <see cref="Message"/>; a good
/// reload clears it. It outlives scene loads, so the next level still says what is wrong.
/// </summary>
public sealed class ContentErrorLine : Behaviour
{
    public GameObject panel = null!;
    public Label text = null!;
    private string? showing;

    /// <summary>What is wrong with the content on disk, or null while it is good.</summary>
    public static string? Message { get; set; }

    /// <summary>A new run in the same process starts with good content.</summary>
    internal static void ResetRun() => Message = null;

    protected override void Awake()
    {
        runsWhilePaused = true;
        Show();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Message, showing)) Show();
    }

    private void Show()
    {
        showing = Message;
        text.Text = showing ?? "";
        panel.SetActive(showing != null);
    }
}
