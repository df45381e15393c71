namespace Strata.Game.Screens;

/// <summary>
/// The tutorial's hint panels, one step per call (hold and drag, tap to speed, click to add, drag to merge);
/// its steps are public for scene events. Ending it stores "isTutorialEnd", so it is not shown again.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string TutorialEndKey = "isTutorialEnd";

    /// <summary>The last created tutorial manager.</summary>
    public static TutorialManager? Instance { get; private set; }

    public GameObject? handImage;
    public Animator? animator;
    public GameObject? Panel;
    public GameObject? holdAndDrag;
    public GameObject? tapToSpeed;
    public bool isTapWorked;
    public GameObject? clickToAdd;
    public bool isClickWorked;
    public GameObject? dragAndMerge;
    public bool isDragWorked;

    /// <summary>True once a player has finished the tutorial, in this run or an earlier one.</summary>
    public static bool IsEnded => Prefs.GetInt(TutorialEndKey, 0) == 1;

    protected override void Awake() => Instance = this;

    public void StartTutorial()
    {
        handImage?.SetActive(true);
        Panel?.SetActive(true);
        holdAndDrag?.SetActive(true);
    }

    public void TapToSpeed()
    {
        if (isTapWorked) return;
        isTapWorked = true;
        animator?.SetBool("TapToSpeed", true);
        holdAndDrag?.SetActive(false);
        tapToSpeed?.SetActive(true);
    }

    public void ClickToAdd()
    {
        if (isClickWorked) return;
        isClickWorked = true;
        animator?.SetBool("ClickToAdd", true);
        tapToSpeed?.SetActive(false);
        clickToAdd?.SetActive(true);
    }

    public void DragToMerge()
    {
        if (isDragWorked) return;
        isDragWorked = true;
        animator?.SetBool("DragAndMerge", true);
        clickToAdd?.SetActive(false);
        dragAndMerge?.SetActive(true);
    }

    public void EndTutorial()
    {
        // The store writes itself out shortly after a change; no flush here.
        Prefs.SetInt(TutorialEndKey, 1);
        handImage?.SetActive(false);
        Panel?.SetActive(false);
    }
}
