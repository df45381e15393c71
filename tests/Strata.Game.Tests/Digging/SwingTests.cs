/*
 * Checks the shovel's swing by stepping a headless host frame by frame and reading the height and
 * flags that the swing script leaves behind. A test builds a digging rig, usually starts the game,
 * then either forces one state and steps a single frame to check the easing formula, or runs many
 * frames and counts strokes. A strike window is open while the strike's OneTimeTrigger is false,
 * and a change of rotateMode from false to true marks the start of a chop. The rig has to be built
 * before Swing or Height is read, because both go through it.
 */
using Strata.Game.Digging;
using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

public sealed class SwingTests : DiggingTest
{
    private DiggingRig rig = null!;

    /// <summary>
    /// Looked up through the rig on each use, so it follows the rig when a test builds another one.
    /// </summary>
    private JumpScript Swing => rig.Swing;
    private float Height => rig.Shovel.Transform.LocalPosition.Y;

    /// <summary>
    /// Changes only Y and keeps X and Z, so a test can start a frame from a known height without
    /// moving the shovel off its holder.
    /// </summary>
    private void SetHeight(float y)
    {
        var p = rig.Shovel.Transform.LocalPosition;
        rig.Shovel.Transform.LocalPosition = p with { Y = y };
    }

    /// <summary>
    /// The third row gives 10 x 7 / 60 = 1.17, which is held at 1, so a long frame lands on the aim
    /// point and does not shoot past it.
    /// </summary>
    [Theory]
    // Fire rate, frame time, the interpolation factor per frame: r x min(r, 7) x dt.
    [InlineData(2f, 1f / 60f, 4f / 60f)]
    [InlineData(10f, 1f / 200f, 70f / 200f)]
    [InlineData(10f, 1f / 60f, 1f)]
    public void TheRiseEasesTowardsAPointAboveTheTopByFireRateTimesSpeed(float rate, float frame, float factor)
    {
        rig = DiggingRig.Build(Host, fireRate: rate);
        Host.FrameTime = frame;
        rig.StartGame();
        // One frame has to run before the speed is read and the state is forced; the next step is
        // the one measured.
        Host.Step();
        Assert.Equal(MathF.Min(rate, JumpScript.MaxSpeed), Swing.speed);
        Swing.jump = true;
        SetHeight(0.3f);
        Host.Step();
        // Aim: 1.0 above the top of the band (1.1).
        Assert.Equal(0.3f + (2.1f - 0.3f) * factor, Height, 4);
        // In the third row the shovel is now at 2.1, well above the top of 1.1, and still counts
        // as rising: the turn does not come in the frame that carried it over the edge.
        Assert.True(Swing.jump);
    }

    /// <summary>
    /// The rise at rate 2 closes 4/60 of the gap in a frame of 1/60 s, so the fall closes 40/60.
    /// From 0.9 towards -0.7 (0.5 below the bottom at -0.2) that is 0.9 - 1.6 x 0.667 = -0.167.
    /// </summary>
    [Fact]
    public void TheFallIsTenTimesTheRiseAndAimsHalfAUnitBelowTheBottom()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        rig.StartGame();
        Host.Step();
        Swing.jump = false;
        SetHeight(0.9f);
        Host.Step();
        Assert.Equal(0.9f + (-0.7f - 0.9f) * (40f / 60f), Height, 4);
    }

    [Fact]
    public void AStrokeTurnsAtTheEdgesOfItsBandAndOpensOneStrikeWindowNearTheBottom()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        rig.StartGame();
        float top = float.MinValue, bottom = float.MaxValue;
        var windows = 0;
        var turnsUp = 0;
        // The previous frame's flags are kept so that turns and chops are counted on the change,
        // not once per frame while they last.
        var wasRising = Swing.jump;
        var wasChopping = Swing.rotateMode;
        for (var frame = 0; frame < 240; frame++)
        {
            Host.Step();
            top = MathF.Max(top, Height);
            bottom = MathF.Min(bottom, Height);
            // Only frames that rise at both ends are checked, which leaves out the frame in which
            // the shovel turns.
            if (wasRising && Swing.jump) Assert.True(rig.Strike.OneTimeTrigger, "no strike while rising");
            if (!wasChopping && Swing.rotateMode)
            {
                // The window opens with the chop, within 0.25 of the bottom.
                windows++;
                Assert.False(rig.Strike.OneTimeTrigger);
                Assert.InRange(Height, -0.7f, 0.05f);
            }
            if (!wasRising && Swing.jump) turnsUp++;
            wasRising = Swing.jump;
            wasChopping = Swing.rotateMode;
        }
        // The shovel may overshoot an edge before it turns, but never beyond the point it eases
        // towards: 2.1 above and -0.7 below.
        Assert.InRange(top, 1.1f, 2.1f);
        Assert.InRange(bottom, -0.7f, -0.2f);
        Assert.True(turnsUp >= 8, $"strokes in 4 s: {turnsUp}");
        // One window per stroke (the last stroke may still be on its way down).
        Assert.InRange(windows, turnsUp, turnsUp + 1);
    }

    [Theory]
    // The gloves' swing factor speeds the whole stroke up by that factor, at a slow and a quick dig rate.
    [InlineData(1f, 1.2f)]
    [InlineData(2f, 1.4f)]
    public void TheGlovesSwingFactorMakesThatManyMoreStrokesASecond(float rate, float factor)
    {
        var bare = StrokesIn(rate, 1f, seconds: 30f);
        // Set after the bare run, so only the second count has the factor. It has to outlast the
        // World.Reset inside StrokesIn, which the speed check there confirms.
        RewardEffects.Set(factor, 1f);
        var gloved = StrokesIn(rate, factor, seconds: 30f);
        Assert.InRange(gloved / (float)bare, factor * 0.95f, factor * 1.05f);
    }

    /// <summary>
    /// Builds a fresh rig at the given rate and counts the chops that start within the given game
    /// time. The speed is checked first, so a factor that never reached the swing fails here and
    /// not as a puzzling ratio later.
    /// </summary>
    private int StrokesIn(float rate, float factor, float seconds)
    {
        World.Reset();
        rig = DiggingRig.Build(Host, fireRate: rate);
        rig.StartGame();
        Host.Step();
        Assert.Equal(MathF.Min(Swing.projectileSpeed * factor, JumpScript.MaxSpeed), Swing.speed, 4);
        var strokes = 0;
        var wasChopping = Swing.rotateMode;
        for (var t = 0f; t < seconds; t += Host.FrameTime)
        {
            Host.Step();
            if (!wasChopping && Swing.rotateMode) strokes++;
            wasChopping = Swing.rotateMode;
        }
        return strokes;
    }

    [Fact]
    public void NoStrikeWindowOpensBeforeTheGameHasStarted()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        // The swing is switched on by hand, so the missing game start is the only thing left that
        // can hold the strike back.
        Swing.OpenJump = true;
        Host.RunFor(2f);
        Assert.True(rig.Strike.OneTimeTrigger);
        Assert.False(Swing.rotateMode);
    }

    [Fact]
    public void NoWindowOpensWhileThePreviousStrokesTurnStillPlays()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        rig.StartGame();
        Host.Step();
        rig.Strike.OneTimeTrigger = true;
        // A chop is faked as still playing while the shovel falls through 0, which is under the
        // 0.05 where a window may open. Only the running chop keeps the trigger set.
        Swing.rotateMode = true;
        Swing.jump = false;
        SetHeight(0f);
        Host.Step();
        Assert.True(rig.Strike.OneTimeTrigger);
    }

    /// <summary>
    /// The offset lowers the top of the band before it is halved: 1.1 / 2 = 0.55, and (1.1 - 2) / 2
    /// = -0.45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.55f)]
    [InlineData(2f, -0.45f)]
    public void WithAttackOffTheShovelSettlesAtHalfTheTopOfItsBand(float offset, float rest)
    {
        rig = DiggingRig.Build(Host, fireRate: 3f);
        rig.StartGame();
        Host.RunFor(1f);
        rig.Weapons.offsetYAxis = offset;
        GameManager.SwitchAttack(false);
        Assert.False(Swing.OpenJump);
        Host.RunFor(3f);
        Assert.Equal(rest, Height, 3);
    }

    [Fact]
    public void TheChopLeansTheShovelThirtyFiveDegreesForwardAndBackWhileTheModelTwists()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        Host.Step();
        var shovel = rig.Shovel.Transform;
        var model = shovel.GetChild(0);
        var restShovel = shovel.Rotation;
        var restModel = model.LocalRotation;
        // Short frames sample the lean close to its peak; at 1/60 s a half of 0.075 s would get
        // only four or five samples.
        Host.FrameTime = 1f / 400f;
        Swing.rotateMode = true;
        Swing.rotateTrue();
        float lean = 0f, twist = 0f, forward = 0f;
        var frames = 0;
        // The cap of 400 frames ends the loop if the chop never finishes. The count goes up only
        // while the chop is on, so two halves of 0.075 s come to about 60 frames.
        while (Swing.rotateMode && frames++ < 400)
        {
            Host.Step();
            lean = MathF.Max(lean, AngleBetween(restShovel, shovel.Rotation));
            twist = MathF.Max(twist, AngleBetween(restModel, model.LocalRotation));
            forward = MathF.Max(forward, shovel.Up.Z);
        }
        // Two halves of 0.15 / speed = 0.075 s each.
        Assert.InRange(frames / 400f, 0.148f, 0.156f);
        Assert.Equal(35f, lean, 0);
        Assert.Equal(15f, twist, 0);
        // The top of the handle leans forward along the track.
        Assert.Equal(MathF.Sin(35f * MathF.PI / 180f), forward, 2);
        Assert.Equal(0f, AngleBetween(restShovel, shovel.Rotation), 2);
        Assert.Equal(0f, AngleBetween(restModel, model.LocalRotation), 2);
    }

    /// <summary>
    /// The angle in degrees between two rotations. The absolute value is needed because q and -q
    /// are the same rotation, and the clamp keeps rounding just above 1 from turning the arc cosine
    /// into NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void SwitchingAttackReachesEveryShovelThatHasRun()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        Host.Step();
        GameManager.SwitchAttack(true);
        Assert.True(Swing.OpenJump);
        GameManager.SwitchAttack(false);
        Assert.False(Swing.OpenJump);
    }

    /// <summary>
    /// Counts chops on the rig as it stands, without rebuilding it as the other overload does. A
    /// chop already under way at the start is not counted.
    /// </summary>
    private int StrokesIn(int frames)
    {
        var strokes = 0;
        var was = Swing.rotateMode;
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            if (!was && Swing.rotateMode) strokes++;
            was = Swing.rotateMode;
        }
        return strokes;
    }

    [Fact]
    public void AtTheGamesSwingSpeedAHigherDigRateChopsVisiblyFaster()
    {
        // A new player's rate, one green door of +16 on it, and a well upgraded rate: a second each, at 60 frames.
        var rates = new[] { 1f, 1.16f, 1.6f };
        var strokes = new List<int>();
        foreach (var rate in rates)
        {
            rig = DiggingRig.Build(Host, fireRate: rate);
            rig.Weapons.swingSpeed = DiggingRig.Shovels.swingSpeed;
            // Waits out the length of a surge, so that no surge adds strokes to the count.
            Host.RunFor(DiggingRig.Shovels.strike.rateSurgeSeconds);
            rig.StartGame();
            // 300 frames are 5 s at 60 frames a second.
            strokes.Add(StrokesIn(300));
            World.Reset();
        }
        Assert.True(strokes[1] >= strokes[0] * 1.15f, $"strokes in 5 s: {string.Join(", ", strokes)}");
        // A rate 1.6 times as high may give more than 1.6 times the strokes, because the rise
        // eases by rate times speed and both grow with the rate.
        Assert.True(strokes[2] >= strokes[0] * 1.8f, $"strokes in 5 s: {string.Join(", ", strokes)}");
    }

    [Fact]
    public void WhenTheDigRateRisesTheSwingSurgesAMomentAndTheBladeGlints()
    {
        rig = DiggingRig.Build(Host, fireRate: 1f);
        var look = DiggingRig.Shovels.strike;
        rig.StartGame();
        Host.RunFor(1f);
        Assert.Equal(1f, Swing.Surge);
        var before = Swing.projectileSpeed;

        rig.Controller.AddDoorValue(Strata.Game.Content.Records.DoorType.FireSpeed, 0.16f);
        Host.Step();
        // Surge is a multiplier that rests at 1. One frame after the rise at least nine tenths of
        // the extra must still be there, which leaves room for it to have begun fading.
        Assert.True(Swing.Surge > 1f + (look.rateSurge - 1f) * 0.9f, $"surge {Swing.Surge}");
        Assert.True(Swing.projectileSpeed > before * 1.16f * 1.3f);
        Assert.Contains(GameObject.FindObjectsOfType<ParticleEffect>(), e => e.Name == "Rate Glint" && e.AliveCount > 0);

        // It settles at the new rate; a drop brings no surge.
        Host.RunFor(look.rateSurgeSeconds + 0.05f);
        Assert.Equal(1f, Swing.Surge);
        Assert.Equal(before * 1.16f, Swing.projectileSpeed, 3);
        rig.Controller.AddDoorValue(Strata.Game.Content.Records.DoorType.FireSpeed, -0.1f);
        Host.Step();
        Assert.Equal(1f, Swing.Surge);
    }
}
