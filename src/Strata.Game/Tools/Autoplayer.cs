using Strata.Game.Frame;
using Strata.Game.Frame.Screens;
using Strata.Game.Player;

namespace Strata.Game.Tools;

/// <summary>
/// A built-in player that takes the pointer: it waits a moment, presses, sweeps the runner across its band
/// (keeping over the road) and, once a level is over, taps the screen and presses the buttons of the victory
/// screen like a person would. It reads only what a player could see, plus the runner's position.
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
    private float sceneTime;
    private float stateTime;
    private float fingerX;
    private bool holding;
    private int tapFrames;
    private Vector2 tapPoint;
    private bool wasFinished;

    public Autoplayer(int seed = 0) => this.seed = seed * 0.37f;

    public void Drive(ref Vector2 position, ref bool held)
    {
        var dt = Time.unscaledDeltaTime;
        if (SceneManager.ActiveScene != scene)
        {
            scene = SceneManager.ActiveScene;
            sceneTime = 0;
            stateTime = 0;
            holding = false;
            wasFinished = false;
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

        var game = GameManager.Instance;
        var screen = Input.ScreenSize;
        if (game == null) { held = false; return; }

        if (game.isGameFinished)
        {
            if (!wasFinished) { wasFinished = true; stateTime = 0; }
            holding = false;
            held = false;
            position = screen / 2;
            if (stateTime < ReactionSeconds * 2) return;
            stateTime = 0;
            Tap(NextTapPoint(screen));
            return;
        }

        if (!game.isGameStarted)
        {
            held = false;
            if (sceneTime < ReactionSeconds) return;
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
            var runnerX = movement.HorizontalMovementObject.Position.X;
            var targetX = SweepHalfWidth * MathF.Sin((sceneTime + seed) * MathF.Tau / SweepPeriod);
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
