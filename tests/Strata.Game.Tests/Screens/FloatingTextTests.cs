/*
 * Checks the texts that DamageNumberManager spawns: how they rise, fade and end, how close pickups
 * merge into one sum, and how a text keeps pace with a runner. Level.Launch comes first in each
 * test, and time then moves in fractions of the text's own lifetime. Where a test needs extra
 * objects in the level, it sets Level.AfterScreens before launching.
 */
using Strata.Game.Feedback;
using Strata.Game.Player;

namespace Strata.Game.Tests.Screens;

public sealed class FloatingTextTests : ScreensTest
{
    /// <summary>
    /// Looked up on each use, so the test with two managers sees whichever one is current.
    /// </summary>
    private DamageNumberManager Manager => DamageNumberManager.instance!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATextRisesFadesAndGoesInItsColour(bool isGreen)
    {
        Level.Launch(Host);
        var at = new Vector3(1, 2, 3);
        var text = Manager.SpawnDamageNumberForCollectable(at, isGreen, "10$")!;
        var label = text.label;
        Assert.Equal("10$", label.Text);
        Assert.Equal(isGreen ? Manager.colorGreen : Manager.colorRed, label.Color);
        Assert.Equal(at, text.Transform.Position);

        // At 40% of its life the text has risen but is still opaque; at 80% it is partly faded.
        Host.RunFor(text.lifetime * 0.4f);
        Assert.True(text.Transform.Position.Y > at.Y);
        Assert.Equal(1f, label.Color.A, 3);
        Host.RunFor(text.lifetime * 0.4f);
        Assert.InRange(label.Color.A, 0.01f, 0.99f);
        // At 80% of its life it has covered at least 90% of the rise, so the motion is quicker at
        // first and slows towards the top.
        Assert.InRange(text.Transform.Position.Y, at.Y + 0.9f * text.riseDistance, at.Y + text.riseDistance);

        // The three waits add up to 1.05 lifetimes, just past the end.
        Host.RunFor(text.lifetime * 0.25f);
        Assert.False(text.IsAlive);
    }

    [Fact]
    public void PickupsInQuickSuccessionCountUpInOneTextAndAPauseStartsAgain()
    {
        Level.Launch(Host);
        var first = Manager.SpawnPickupAmount(new Vector3(0, 0, 1), 10f, "$")!;
        Host.RunFor(0.2f);
        var second = Manager.SpawnPickupAmount(new Vector3(0, 0, 2), 10f, "$")!;
        Host.RunFor(0.2f);
        // Each gap is 0.2 seconds, inside the streak, so the sum carries on: 10, 20, 30. The
        // newest text shows it at the newest position.
        var third = Manager.SpawnPickupAmount(new Vector3(0, 0, 3), 10f, "$")!;
        Assert.Equal("30$", third.label.Text);
        Assert.Equal(new Vector3(0, 0, 3), third.Transform.Position);
        // The replaced texts are checked after a step, when their removal has taken effect.
        Host.Step();
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);

        Host.RunFor(DamageNumberManager.StreakSeconds + 0.1f);
        var later = Manager.SpawnPickupAmount(new Vector3(0, 0, 9), 10f, "$")!;
        Assert.Equal("10$", later.label.Text);
        Assert.True(third.IsAlive, "a text past the streak finishes its own rise");
    }

    [Fact]
    public void ATextAheadOfTheRunnerMovesOnWithItWhileItRises()
    {
        Level.Launch(Host);
        var runner = new GameObject("Runner").Transform;
        runner.Position = new Vector3(1.2f, 0f, 10f);
        var text = Manager.SpawnAhead(runner, 5f, true, "Dig Rate +14")!;
        // The text takes the runner's X and sits 5 further along Z: 10 + 5 = 15.
        Assert.Equal(new Vector3(1.2f, 0f, 15f), text.Transform.Position);

        runner.Position = new Vector3(-0.5f, 0f, 14f);
        Host.RunFor(text.lifetime * 0.5f);
        Assert.Equal(-0.5f, text.Transform.Position.X, 3);
        // The offset of 5 is kept as the runner moves: 14 + 5 = 19. X follows too, while Y belongs
        // to the rise.
        Assert.Equal(19f, text.Transform.Position.Z, 3);
        Assert.True(text.Transform.Position.Y > 0.5f * text.riseDistance);

        // A runner that is gone leaves the text where it was, to finish its rise.
        GameObject.Destroy(runner.GameObject);
        // This brings the text to 80% of its life, so it still exists and its position can be
        // read.
        Host.RunFor(text.lifetime * 0.3f);
        Assert.Equal(19f, text.Transform.Position.Z, 3);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTextsKeepTheFirstsColours()
    {
        Level.Launch(Host);
        var first = Manager;
        var second = World.Build(() =>
        {
            var m = new GameObject("Another").AddComponent<DamageNumberManager>();
            // A different green makes a takeover visible: if the second manager won, the text
            // below would be blue.
            m.colorGreen = Color.Blue;
            return m;
        });
        Assert.False(second.IsAlive);
        Assert.Same(first, DamageNumberManager.instance);
        Assert.Equal(first.colorGreen, Manager.SpawnDamageNumberForCollectable(Vector3.Zero, true, "x")!.label.Color);
    }

    [Fact]
    public void ANumberAtAGoneTargetShowsAtTheManager()
    {
        Level.Launch(Host);
        Manager.Transform.Position = new Vector3(0, 5, 0);
        var target = World.Build(() => new GameObject("Barrel"));
        // The target is really gone before the call, yet its Transform can still be passed; the
        // manager's own position is used instead.
        Destroy(target);
        var text = Manager.SpawnDamageNumber(25, 0, target.Transform, Color.Yellow, "+", "$")!;
        // The text is built as prefix, number, suffix: "+", 25, "$".
        Assert.Equal("+25$", text.label.Text);
        Assert.Equal(new Vector3(0, 5, 0), text.Transform.Position);
        Assert.Equal(Color.Yellow, text.label.Color);
    }

    [Fact]
    public void TheFireRateKeyShowsATextAheadOfTheRunnerInDeveloperModeOnly()
    {
        Level.AfterScreens = _ =>
        {
            var carrier = new GameObject("Runner");
            var body = new GameObject("Body");
            // With false the body keeps its local values under the carrier, which stands at the
            // origin, so its world position is (1, 0, 10).
            body.Transform.SetParent(carrier.Transform, false);
            body.Transform.LocalPosition = new Vector3(1, 0, 10);
            var movement = carrier.AddComponent<MovementController>();
            movement.forwardMovementObject = carrier.Transform;
            movement.horizontalMovementObject = body.Transform;
            movement.movementData = TestContent.Load<MovementData>();
        };
        Level.Launch(Host);
        // The same key is pressed before developer mode is on, to show that it then spawns
        // nothing.
        Host.PressKey(Key.E);
        Host.Step();
        Assert.Empty(World.FindObjectsOfType<FloatingText>());

        Application.DeveloperMode = true;
        Host.PressKey(Key.E);
        Host.Step();
        var text = Assert.Single(World.FindObjectsOfType<FloatingText>());
        Assert.Equal("Fire Rate", text.label.Text);
        Assert.Equal(Manager.colorGreen, text.label.Color);
        Assert.Equal(1f, text.Transform.Position.X, 3);
        // The text appears 2.5 ahead of the body: 10 + 2.5 = 12.5.
        Assert.Equal(12.5f, text.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Ends the frame at once, so the object is gone when this returns, without a Host.Step that
    /// would also advance the game.
    /// </summary>
    private static void Destroy(GameObject target)
    {
        GameObject.Destroy(target);
        World.EndOfFrame();
    }
}
