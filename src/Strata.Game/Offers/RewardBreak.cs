namespace Strata.Game.Offers;

/// <summary>
/// The desktop's rewarded video: a full-screen break that counts down a few seconds and then grants the
/// reward. Closing it early grants nothing, as with a video. It sits on the break's canvas, which is shown
/// only while a break runs.
/// </summary>
public sealed class RewardBreak : Behaviour, IRewardedVideo
{
    public float seconds = 3f;
    public Label countdownText = null!;
    /// <summary>A ring that empties as the break runs.</summary>
    public Image? timeRing;
    public Label? sourceText;

    private float remaining;
    private int shownSecond = -1;
    private Action? completed;
    private Action? closed;
    private string[] secondTexts = [];

    public bool IsPlaying => completed != null;
    public bool IsReady => !IsPlaying;
    public float Remaining => remaining;

    public void Show(string adSource, Action completed, Action closed, Action<string> failed)
    {
        if (IsPlaying)
        {
            failed("a reward break is already running");
            return;
        }
        this.completed = completed;
        this.closed = closed;
        remaining = seconds;
        shownSecond = -1;
        if (secondTexts.Length != (int)MathF.Ceiling(seconds) + 1) MakeSecondTexts();
        if (sourceText != null) sourceText.Text = adSource;
        GameObject.SetActive(true);
        ShowTime();
    }

    /// <summary>The close button: the break ends without its reward.</summary>
    public void Close()
    {
        if (!IsPlaying) return;
        var shut = closed;
        End();
        shut?.Invoke();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        remaining -= Time.deltaTime;
        if (remaining > 0f)
        {
            ShowTime();
            return;
        }
        var done = completed;
        End();
        done?.Invoke();
    }

    private void End()
    {
        completed = null;
        closed = null;
        GameObject.SetActive(false);
    }

    private void ShowTime()
    {
        if (timeRing != null) timeRing.FillAmount = Math.Clamp(remaining / seconds, 0f, 1f);
        var second = Math.Clamp((int)MathF.Ceiling(remaining), 0, secondTexts.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        countdownText.Text = secondTexts[second];
    }

    // The countdown's texts are made once, so a running break builds no strings.
    private void MakeSecondTexts()
    {
        secondTexts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (var i = 0; i < secondTexts.Length; i++) secondTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
