using Strata.Game.Content;
using Strata.Game.Controls;
using Strata.Game.Player;

namespace Strata.Game.Tests.Player;

/// <summary>Drives the finger through the input manager as the touch area would, in world units across the screen.</summary>
internal static class Finger
{
    public const float OrtoSize = 5f;

    /// <summary>An input manager whose pointer camera maps the screen onto a 10-unit-high world window.</summary>
    public static InputManager MakeInput()
    {
        var obj = new GameObject("Input");
        var cam = new GameObject("Orto Camera").AddComponent(new Camera { Orthographic = true, OrthographicSize = OrtoSize, enabled = false });
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var input = obj.AddComponent<InputManager>();
        input.OrtoCam = cam;
        return input;
    }

    /// <summary>The screen point that lies <paramref name="worldX"/> right of the centre.</summary>
    public static Vector2 At(HeadlessHost host, float worldX)
        => host.ScreenCenter + new Vector2(worldX * host.ScreenSize.Y / (2f * OrtoSize), 0f);

    public static void Down(HeadlessHost host, float worldX = 0f)
    {
        host.Press(At(host, worldX));
        host.Step();
        InputManager.Instance!.TouchDown();
    }

    /// <summary>Moves the held finger to a new place and runs the frame that sees the move.</summary>
    public static void MoveTo(HeadlessHost host, float worldX)
    {
        host.Move(At(host, worldX));
        host.Step();
    }

    public static void Up(HeadlessHost host)
    {
        host.Release();
        InputManager.Instance!.TouchUp();
        host.Step();
    }
}

internal static class TestMovement
{
    /// <summary>Round numbers: 5 units per second, one-to-one steering, a 4-unit band.</summary>
    public static MovementData Data(float dragSens = 1f) => ContentLoader.Parse<MovementData>("movement.json", $$"""
        {
          "movementSpeed": 5, "dragSens": {{dragSens}},
          "movementNormalXlimit": [-2, 2], "movementFinalXlimit": [-1, 1], "movementStageXlimit": [-1.5, 1.5],
          "backMoveMultiply": -1, "boosterFastMultiply": 2, "boosterSlowMultiply": 0.5
        }
        """);
}
