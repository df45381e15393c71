using Strata.Game.Player;
using Strata.Game.Scenes;
using Xunit.Abstractions;

namespace Strata.Game.Tests.Player;

/// <summary>How far ahead the follow view shows the road at the window shapes people play in.</summary>
public sealed class RoadFramingTests(ITestOutputHelper output) : GameTest
{
    /// <summary>A fire door's board top stands this high over its foot (the posts and the board).</summary>
    private const float BoardTop = 3.35f;
    private const float HalfWidth = 1.1f;
    private static readonly GameContent Content = GameContent.Load();

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 1080, 1920 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ADoorStandsWhollyInTheFrameFromThreeSecondsAheadToWellIntoTheFog(int width, int height)
    {
        LoadLevel(width, height);
        var cam = Camera.main!;
        var runner = Runner.Position;
        // Along the track's middle, from the runner out to where the fog has swallowed a door.
        var farthest = 0f;
        var nearest = float.NaN;
        for (var d = 0f; Vector3.Distance(cam.Transform.Position, new Vector3(0f, runner.Y, runner.Z + d)) < RenderSettings.FogEnd; d += 0.05f)
        {
            if (!InFrame(cam, new Vector3(0f, runner.Y, runner.Z + d))) continue;
            farthest = d;
            if (float.IsNaN(nearest)) nearest = d;
        }
        var speed = Content.Movement.MovementSpeed;
        output.WriteLine($"{width}x{height}: in frame {nearest:0.0}..{farthest:0.0} ahead, {farthest / speed:0.00} s at {speed}/s");

        Assert.True(farthest / speed >= 3f, $"a door first shows {farthest / speed:0.00} s ahead");
        // The frame's top edge must not cut the road where the fog still lets a door be read.
        var halfFog = (RenderSettings.FogStart + RenderSettings.FogEnd) / 2f;
        var cut = Vector3.Distance(cam.Transform.Position, new Vector3(0f, runner.Y, runner.Z + farthest));
        Assert.True(cut >= halfFog, $"the frame cuts the road {cut:0.0} from the camera, before the fog's middle at {halfFog:0.0}");
        // And the runner stays in sight, above the bottom edge.
        var feet = cam.WorldToScreenPoint(runner);
        Assert.InRange(feet.Y / height, 0.1f, 0.5f);
    }

    [Fact]
    public void TurningTheWindowReframesTheRoadAndTurningItBackRestoresTheUprightView()
    {
        LoadLevel(540, 960);
        var cam = Camera.main!;
        var upright = (cam.Transform.Position - Runner.Position, cam.Transform.Rotation);
        Assert.Equal(Content.Camera.FollowOffset, upright.Item1);

        Input.SetScreenSize(1920, 1080);
        Host.Step();
        // A 16:9 window takes the landscape framing in full.
        Assert.Equal(Content.Camera.LandscapeFollowOffset, cam.Transform.Position - Runner.Position);
        Assert.Equal(Content.Camera.landscapeFollowPitch, Euler.FromQuaternion(cam.Transform.Rotation).X, 2);

        Input.SetScreenSize(540, 960);
        Host.Step();
        Assert.Equal(upright, (cam.Transform.Position - Runner.Position, cam.Transform.Rotation));
    }

    private Transform Runner => World.FindObjectsOfType<PlayerController>().Single().Transform;

    private void LoadLevel(int width, int height)
    {
        Input.SetScreenSize(width, height);
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(Content.Scenes.sceneNames.items[0]);
        Host.Steps(3);
    }

    private static bool InFrame(Camera cam, Vector3 foot)
    {
        ReadOnlySpan<Vector3> corners = [foot + new Vector3(-HalfWidth, 0f, 0f), foot + new Vector3(HalfWidth, 0f, 0f),
            foot + new Vector3(-HalfWidth, BoardTop, 0f), foot + new Vector3(HalfWidth, BoardTop, 0f)];
        var size = cam.PixelSize;
        foreach (var corner in corners)
        {
            var p = cam.WorldToScreenPoint(corner);
            if (p.Z <= 0f || p.X < 0f || p.X > size.X || p.Y < 0f || p.Y > size.Y) return false;
        }
        return true;
    }
}
