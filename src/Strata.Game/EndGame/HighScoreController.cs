
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>
/// The record board beside the multiplier roads. Its local z is a distance into the end-game stretch: half a
/// second after the level starts it slides to the stored record, and when a won level ends at or beyond the
/// record it slides to the new distance, its sign starts to pulse and its camera takes over the view. Its parent
/// is the start of the stretch, where the creator stands.
/// </summary>
public sealed class HighScoreController : Behaviour
{
    private const float SlideTime = 0.75f;
    private const float PulseScale = 1.15f;
    private const float PulseTime = 0.35f;
    private static readonly WaitForSeconds startWait = new(0.5f);

    /// <summary>The sign that pulses on a new record.</summary>
    public Transform? sing;
    /// <summary>The record shown on the board, in metres.</summary>
    public WorldLabel? distanceText;
    /// <summary>A view of the board; hidden until a new record.</summary>
    public GameObject? highScoreCamera;

    private Action? showNewRecord;

    protected override void Awake() => showNewRecord = ShowNewRecord;

    protected override void Start() => StartCoroutine(StartBoard());

    protected override void OnDestroy() => GameManager.OnLevelEnd -= LevelEnded;

    private IEnumerator StartBoard()
    {
        GameManager.OnLevelEnd += LevelEnded;
        highScoreCamera?.SetActive(false);
        // A board that says "0 m" tells a first-time player nothing: it stands up with the first record.
        ShowBoard(SaveData.HighScore > 0f);
        yield return startWait;
        HighScore(SaveData.HighScore, true);
    }

    /// <summary>Shows and stores a distance, unless it is short of the record (a distance equal to it counts as a new record).</summary>
    public void HighScore(float meter, bool isStart)
    {
        if (meter < SaveData.HighScore) return;
        Tween.MoveLocalZ(Transform, meter, SlideTime).SetEase(EaseType.OutCubic).OnComplete(isStart ? null : showNewRecord);
        SaveData.HighScore = meter;
        if (meter > 0f) ShowBoard(true);
        if (distanceText != null) distanceText.Text = DistanceText(meter);
        RunCounters.Max("highScore", (long)MathF.Round(meter));
    }

    // A won level measures how far into the stretch the runner got.
    private void LevelEnded(bool isWon)
    {
        if (!isWon) return;
        var endZ = Transform.Parent!.Position.Z;
        var playerZ = MovementController.Instance!.HorizontalMovementObject.Position.Z;
        HighScore(MathF.Abs(endZ - playerZ), isStart: false);
    }

    // The posts and the sign; the record camera keeps its own state.
    private void ShowBoard(bool shown)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i).GameObject;
            if (part != highScoreCamera) part.SetActive(shown);
        }
    }

    /// <summary>A record as the board writes it.</summary>
    public static string DistanceText(float meter) => $"{MathF.Round(meter):0} m";

    private void ShowNewRecord()
    {
        if (sing != null) Tween.Scale(sing, sing.LocalScale * PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo);
        if (highScoreCamera == null) return;
        highScoreCamera.Transform.SetParent(null, worldPositionStays: true);
        highScoreCamera.SetActive(true);
    }
}
