namespace Strata.Game.Offers;

/// <summary>
/// The desktop's rewarded video: a short break of the game's own. The reward's picture grows in over turning
/// rays, a line says what the reward does, and a ring counts the seconds down; at the end the reward is granted.
/// Closing it early grants nothing, as with a video. It sits on the break's canvas, which is shown only while a
/// break runs.
/// </summary>
public sealed class RewardBreak : Behaviour, IRewardedVideo
{
    public const string DefaultWords = "Your upgrade is on its way";
    private const float PictureStartScale = 0.15f;
    private const float RaysStartScale = 0.4f;
    private const float PulseScale = 1.06f;
    private const float PulseSeconds = 0.5f;
    private const float GlowAlpha = 0.14f;

    public float seconds = 3f;
    public Label countdownText = null!;
    /// <summary>A ring that empties as the break runs.</summary>
    public Image? timeRing;
    public Label? sourceText;
    /// <summary>The reward's picture; its frame is what grows in.</summary>
    public Image? picture;
    /// <summary>The rays behind the picture; they open out with it.</summary>
    public Transform? rays;
    /// <summary>Soft discs behind the picture, tinted in the reward's colour.</summary>
    public Image[] glows = [];
    /// <summary>What the reward does, in plain words.</summary>
    public Label? rewardText;
    public float growSeconds = 0.45f;

    private float remaining;
    private int shownSecond = -1;
    private Action? completed;
    private Action? closed;
    private string[] secondTexts = [];
    private RewardPicture? announcedPicture;
    private string? announcedWords;
    private Action startPulse = null!;

    public bool IsPlaying => completed != null;
    public bool IsReady => !IsPlaying;
    public float Remaining => remaining;

    protected override void Awake() => startPulse = StartPulse;

    /// <summary>What the next break shows: the reward's picture and its words. A break nobody announced shows a plain line.</summary>
    public void Announce(RewardPicture? rewardPicture, string? words)
    {
        announcedPicture = rewardPicture;
        announcedWords = words;
    }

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
        ShowReward();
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

    private void ShowReward()
    {
        if (rewardText != null) rewardText.Text = string.IsNullOrEmpty(announcedWords) ? DefaultWords : announcedWords;
        if (picture != null)
        {
            var frame = picture.Transform.Parent ?? picture.Transform;
            Tween.Kill(frame);
            picture.GameObject.SetActive(announcedPicture != null);
            announcedPicture?.ApplyTo(picture);
            var tint = (announcedPicture != null ? picture.Color : Color.White).WithAlpha(GlowAlpha);
            foreach (var glow in glows) glow.Color = tint;
            frame.LocalScale = new Vector3(PictureStartScale);
            Tween.Scale(frame, 1f, growSeconds).SetEase(EaseType.OutBack).OnComplete(startPulse);
        }
        if (rays != null)
        {
            Tween.Kill(rays);
            rays.LocalScale = new Vector3(RaysStartScale);
            Tween.Scale(rays, 1f, growSeconds).SetEase(EaseType.OutQuad);
        }
    }

    private void StartPulse()
    {
        if (picture?.Transform.Parent is not { } frame || !IsPlaying) return;
        Tween.Scale(frame, PulseScale, PulseSeconds).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void End()
    {
        completed = null;
        closed = null;
        announcedPicture = null;
        announcedWords = null;
        if (picture?.Transform.Parent is { } frame) Tween.Kill(frame);
        if (rays != null) Tween.Kill(rays);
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
