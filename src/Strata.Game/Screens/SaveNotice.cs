namespace Strata.Game.Screens;

/// <summary>
/// Tells the player, once per run, that a save did not reach the disk: a small notice for a few seconds.
/// The store keeps trying on its own; this only makes sure the player knows.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Message = "Progress could not be saved";
    public const float ShowSeconds = 4f;

    private static bool told;

    public GameObject notice = null!;
    private float shownFor = -1f;

    /// <summary>A new run in the same process says a failed save again.</summary>
    internal static void ResetRun() => told = false;

    protected override void Awake() => notice.SetActive(false);

    protected override void Update()
    {
        if (shownFor >= 0f)
        {
            shownFor += Time.deltaTime;
            if (shownFor >= ShowSeconds)
            {
                notice.SetActive(false);
                shownFor = -1f;
            }
            return;
        }
        if (told || Prefs.FailedSaves == 0) return;
        told = true;
        shownFor = 0f;
        notice.SetActive(true);
    }
}
