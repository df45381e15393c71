using Strata.Game.Controls;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Screens;

namespace Strata.Game.Autoplay;

/// <summary>
/// A built-in player that takes the pointer: it waits a moment, presses, sweeps the runner across its band
/// (keeping over the road) and, once a level is over, works the victory panel like a person would: a tap when
/// it asks for one, the claim when the arrow swings over the best zone, then NEXT. With fire doors in view it
/// steers into the one its shovels can raise highest and runs through it. It reads only what a player could
/// see, plus the runner's position.
/// Rewarded offers it answers through <see cref="OfferAnswerer"/>.
/// </summary>
public sealed class Autoplayer : IPointerDriver
{
    /// <summary>How long a person takes to react to a new screen.</summary>
    private const float ReactionSeconds = 0.8f;
    private const float SweepHalfWidth = 1.9f;
    private const float SweepPeriod = 5.5f;
    private const float SteeringGain = 9f;

    private readonly float seed;
    private SceneInfo? scene;
    private GameManager? sceneGame;
    private float sceneTime;
    private float stateTime;
    private float fingerX;
    private bool holding;
    private int tapFrames;
    private Vector2 tapPoint;
    private bool wasFinished;
    private bool wasPaused;
    private PanelBehaviour? bestZoneOf;
    private RectTransform? bestZone;
    private readonly OfferAnswerer offers = new();
    private readonly HazardSteering hazards = new();
    private bool shopped;
    private DoorChooser doors = new();

    public Autoplayer(int seed = 0) => this.seed = seed * 0.37f;

    public void Drive(ref Vector2 position, ref bool held)
    {
        var dt = Time.unscaledDeltaTime;
        // The same scene loaded again (the top level number, a retry) is a new screen too: its game manager is new.
        if (SceneManager.ActiveScene != scene || GameManager.Instance != sceneGame)
        {
            scene = SceneManager.ActiveScene;
            sceneGame = GameManager.Instance;
            sceneTime = 0;
            stateTime = 0;
            holding = false;
            wasFinished = false;
            shopped = false;
            doors = new DoorChooser();
        }
        sceneTime += dt;
        stateTime += dt;

        if (tapFrames > 0)
        {
            tapFrames--;
            position = tapPoint;
            held = tapFrames > 0;
            return;
        }

        // Paused (the window lost its focus): a person comes back, looks, and taps Resume.
        if (PauseControl.Instance is { IsPaused: true } pause)
        {
            if (!wasPaused) { wasPaused = true; stateTime = 0; }
            held = false;
            holding = false;
            if (stateTime < ReactionSeconds) return;
            stateTime = 0;
            if (ScreenPoint(pause.resumeButton.GameObject, out var resumeAt)) Tap(resumeAt);
            return;
        }

        wasPaused = false;

        var game = GameManager.Instance;
        var screen = Input.ScreenSize;
        if (game == null) { held = false; return; }

        if (offers.Answer(dt, out var offerTap))
        {
            held = false;
            holding = false;
            if (offerTap is { } point) Tap(point);
            return;
        }

        if (game.isGameFinished)
        {
            if (!wasFinished) { wasFinished = true; stateTime = 0; }
            holding = false;
            held = false;
            position = screen / 2;
            if (stateTime < ReactionSeconds) return;
            if (game.VictoryPanel?.GetComponent<PanelBehaviour>() is { } panel && panel.panel != null)
            {
                if (!VictoryTap(panel, screen, out var point)) return;
                stateTime = 0;
                Tap(point);
                return;
            }
            if (stateTime < ReactionSeconds * 2) return;
            stateTime = 0;
            Tap(NextTapPoint(screen));
            return;
        }

        if (!game.isGameStarted)
        {
            held = false;
            if (sceneTime < ReactionSeconds) return;
            // Before the run, like a player on the start screen: one upgrade, if one can be paid for.
            if (!shopped)
            {
                shopped = true;
                stateTime = 0;
                if (UpgradeChoice.TryPick(out var card)) Tap(card);
                return;
            }
            if (stateTime < ReactionSeconds) return;
            Press(ref position, ref held, screen);
            return;
        }

        Steer(ref position, ref held, screen, dt);
    }

    private void Press(ref Vector2 position, ref bool held, Vector2 screen)
    {
        fingerX = screen.X / 2;
        holding = true;
        position = new Vector2(fingerX, screen.Y * 0.35f);
        held = true;
    }

    /// <summary>Moves the finger so the runner follows a slow sweep; lifts and re-grips near the screen edge.</summary>
    private void Steer(ref Vector2 position, ref bool held, Vector2 screen, float dt)
    {
        var movement = MovementController.Instance;
        if (!holding)
        {
            Press(ref position, ref held, screen);
            return;
        }
        if (movement != null)
        {
            var runner = movement.HorizontalMovementObject.Position;
            var runnerX = runner.X;
            if (!doors.Target(runner, out var targetX))
                targetX = SweepHalfWidth * MathF.Sin((sceneTime + seed) * MathF.Tau / SweepPeriod);
            hazards.Watch(GameManager.Instance?.currentLevelObject);
            var fireDoorAhead = doors.Chosen is { } door ? door.Transform.Position.Z - runner.Z : float.MaxValue;
            targetX = hazards.Target(runnerX, runner.Z, targetX, fireDoorAhead);
            var pixelsPerUnit = screen.X / WorldWidthOnScreen();
            fingerX += Math.Clamp((targetX - runnerX) * SteeringGain * dt, -0.5f, 0.5f) * pixelsPerUnit;
        }
        if (fingerX < screen.X * 0.08f || fingerX > screen.X * 0.92f)
        {
            holding = false;
            held = false;
            return;
        }
        position = new Vector2(fingerX, screen.Y * 0.35f);
        held = true;
    }

    private static float WorldWidthOnScreen()
    {
        var cam = InputManager.Instance?.OrtoCam;
        return cam == null ? 10f : 2f * cam.OrthographicSize * cam.Aspect;
    }

    private void Tap(Vector2 point)
    {
        tapPoint = point;
        tapFrames = 3;
    }

    /// <summary>
    /// What a player does on the victory panel, one step per call once the last step has settled: tap the
    /// screen when the panel asks for it, claim when the arrow is over the best zone (or has swung long
    /// enough), then press NEXT. False while there is nothing to press yet.
    /// </summary>
    private bool VictoryTap(PanelBehaviour panel, Vector2 screen, out Vector2 point)
    {
        point = screen / 2;
        if (!panel.GameObject.ActiveInHierarchy) return false;
        if (panel.ClaimPanel.ActiveInHierarchy && !panel.arrowController.isClickedRewarded)
        {
            var claim = panel.ClaimUIs;
            if (claim.ActiveInHierarchy)
            {
                if (claim.Transform.LocalScale.X < 0.99f) return false;
                if (!ArrowOverBestZone(panel) && stateTime < ClaimPatienceSeconds) return false;
                var button = claim.GetComponentInChildren<Button>();
                return button != null && ScreenPoint(button.GameObject, out point);
            }
            return panel.isTapOpen && FreeSpot(screen, out point);
        }
        return panel.NextBtn.ActiveInHierarchy && panel.NextBtn.GetComponent<Button>() is { interactable: true }
            && ScreenPoint(panel.NextBtn, out point);
    }

    /// <summary>How long the autoplayer waits for the arrow to reach the best zone before it claims anyway.</summary>
    private const float ClaimPatienceSeconds = 4f;

    private bool ArrowOverBestZone(PanelBehaviour panel)
    {
        var arrow = panel.arrowController.GetComponent<RectTransform>();
        if (arrow == null) return true;
        if (bestZoneOf != panel)
        {
            // Looked up once per panel: the zones do not change.
            bestZoneOf = panel;
            MultiplierScript? best = null;
            foreach (var zone in panel.ClaimPanel.GetComponentsInChildren<MultiplierScript>())
                if (best == null || zone.multiplier > best.multiplier) best = zone;
            bestZone = best?.GetComponent<RectTransform>();
        }
        return bestZone == null || bestZone.Contains(arrow.CanvasCenter);
    }

    private static bool ScreenPoint(GameObject element, out Vector2 point)
    {
        point = default;
        var rect = element.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null) return false;
        point = canvas.CanvasToScreen(rect.CanvasCenter);
        return true;
    }

    /// <summary>A point where a tap reaches the game's touch area rather than a button.</summary>
    private static bool FreeSpot(Vector2 screen, out Vector2 point)
    {
        ReadOnlySpan<float> heights = [0.5f, 0.35f, 0.65f, 0.2f, 0.8f];
        foreach (var h in heights)
        {
            point = new Vector2(screen.X / 2, screen.Y * h);
            if (UiEvents.HitTest(point).Hit?.GetComponent<UiEventTrigger>() != null) return true;
        }
        point = screen / 2;
        return false;
    }

    /// <summary>The first interactable button of a shown victory screen, else the middle of the screen (a plain tap).</summary>
    private static Vector2 NextTapPoint(Vector2 screen)
    {
        var canvases = LevelCanvasManager.Instance;
        if (canvases == null) return screen / 2;
        foreach (var win in canvases.levelWinCanvasList)
        {
            if (win == null || !win.ActiveInHierarchy) continue;
            foreach (var button in win.GetComponentsInChildren<Button>())
            {
                if (!button.interactable) continue;
                var rect = button.GetComponent<RectTransform>();
                var canvas = rect?.Canvas;
                if (rect == null || canvas == null) continue;
                return canvas.CanvasToScreen(rect.CanvasCenter);
            }
        }
        return screen / 2;
    }
}
