using Strata.Game.Content.Records;
using Strata.Game.Flow;
using Strata.Game.Tests.Doors;
using Strata.Game.Offers;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Screens;

public sealed class TutorialTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    /// <summary>A hand on waypoints at the given x (y and z 0), 4 units a second, resting 1 s at the end.</summary>
    private TutorialHandSwipeAB Hand(params float[] xs)
    {
        var hand = World.Build(() =>
        {
            var points = xs.Select(x =>
            {
                var p = new GameObject($"Waypoint {x}").Transform;
                p.Position = new Vector3(x, 0f, 0f);
                return p;
            }).ToArray();
            var go = new GameObject("Hand");
            go.AddComponent(new MeshRenderer());
            return go.AddComponent(new TutorialHandSwipeAB
            {
                waypoints = xs.Length == 0 ? null : points,
                movementSpeed = 4f,
                delayBeforeRestart = 1f,
                followOffset = new Vector3(0f, 1f, 0f),
            });
        });
        Host.Step();
        return hand;
    }

    private static float X(TutorialHandSwipeAB hand) => hand.Transform.Position.X;

    [Fact]
    public void TheHandGlidesToTheLastWaypointRestsThereThenStartsOver()
    {
        var hand = Hand(0f, 2f, 4f);
        Assert.True(hand.mr!.enabled);
        // It has had its first frame: a fifteenth of a unit on from the first waypoint.
        Assert.Equal(new Vector3(4f / 60f, 1f, 0f), hand.Transform.Position);

        Host.RunFor(0.5f);
        Assert.Equal(2f + 4f / 60f, X(hand), 2);
        // Four units at four a second: the end counts as reached once the hand is within reach of it (0.02 squared).
        Host.RunFor(0.6f);
        Assert.InRange(X(hand), 4f - 0.142f, 4f);
        Assert.Equal(3, hand.currentWaypointIndex);
        var rest = X(hand);
        Host.RunFor(0.8f);
        Assert.Equal(rest, X(hand));
        // The rest ends a second after it began: back to the start, and off again.
        Host.RunFor(0.1f);
        Assert.InRange(X(hand), 0f, 0.2f);
        Assert.Equal(1f, hand.Transform.Position.Y, 3);
    }

    [Fact]
    public void AHandWithOneWaypointStandsOnItAndIsPlacedThereAgainAfterEachRest()
    {
        var hand = Hand(3f);
        Assert.Equal(new Vector3(3f, 1f, 0f), hand.Transform.Position);
        hand.Transform.Position = new Vector3(9f, 0f, 0f);
        Host.RunFor(1.05f);
        Assert.Equal(new Vector3(3f, 1f, 0f), hand.Transform.Position);
        Assert.True(hand.shouldMove);
    }

    [Fact]
    public void WithoutWaypointsTheHandWarnsStaysHiddenAndNeverMoves()
    {
        using var log = Debug.Capture();
        var hand = Hand();
        var at = hand.Transform.Position;
        Host.RunFor(1f);
        Assert.Equal(["Please provide waypoints to TutorialHand!"], log.Warnings.Select(w => w.Message));
        Assert.False(hand.mr!.enabled);
        Assert.False(hand.shouldMove);
        Assert.Equal(at, hand.Transform.Position);
    }

    [Theory]
    // Wanted tip, floor (over the helmet), ceiling (the door's foot) for a hand 100 tall with a disc 20 over its tip:
    // room to spare keeps it where wanted; too low it rises off the runner, too high it drops out of the glass;
    // a short gap shrinks it to fit; a gap too short even at the smallest size leaves it undrawn.
    [InlineData(300f, 100f, 500f, 300f, 1f)]
    [InlineData(120f, 100f, 500f, 200f, 1f)]
    [InlineData(490f, 100f, 500f, 480f, 1f)]
    [InlineData(300f, 100f, 190f, 175f, 0.75f)]
    [InlineData(300f, 100f, 150f, 100f, 0f)]
    [InlineData(300f, 100f, float.PositiveInfinity, 300f, 1f)]
    public void TheDrawnHandKeepsBetweenTheRunnersHelmetAndTheDoorsFoot(float wanted, float floor, float ceiling, float y, float scale)
    {
        var fit = TutorialHandMarker.Fit(wanted, floor, ceiling, 100f, 20f, 0.6f);
        Assert.Equal(y, fit.Y, 3);
        Assert.Equal(scale, fit.Scale, 3);
    }

    [Fact]
    public void OfTwoDoorsSideBySideTheHintLeadsToTheOneThatGives()
    {
        var doors = FireDoorRig.Doors(Host,
            new FireDoorLayout { x = -1.2f, z = 10f, value = -8f },
            new FireDoorLayout { x = 1.2f, z = 10f, value = 6f },
            new FireDoorLayout { x = 1.2f, z = 20f, value = 30f });
        // The loss was made first and stands as near; the gain wins. A better door further on does not.
        Assert.Same(doors[1], FirstDoorTutorial.FirstDoorAhead(0f));
        Assert.Same(doors[2], FirstDoorTutorial.FirstDoorAhead(15f));
    }

    [Fact]
    public void EachHintStepRunsOnceAndTheEndIsStored()
    {
        var manager = World.Build(() => TutorialTemplate.Build(TestContent.Load<Strata.Game.Content.Records.ScreensLook>()).manager!);
        Host.Step();
        manager.StartTutorial();
        Assert.True(manager.holdAndDrag!.ActiveSelf && manager.Panel!.ActiveSelf && manager.handImage!.ActiveSelf);

        manager.TapToSpeed();
        manager.tapToSpeed!.SetActive(false);
        manager.TapToSpeed();
        Assert.False(manager.tapToSpeed.ActiveSelf);
        Assert.True(manager.animator!.GetBool("TapToSpeed"));

        manager.EndTutorial();
        Assert.False(manager.Panel.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(TutorialManager.TutorialEndKey));
        Assert.Same(manager, TutorialManager.Instance);
    }

    [Fact]
    public void ANewPlayerSeesTheDragTowardsTheFirstDoorUntilTheNextTouchAndNeverAgain()
    {
        // The second level has a fire door in its first stage.
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 2);
        Prefs.SetInt(PlayerPrefConstants.GameTypeKey(LevelType.LevelType_1), 2);
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        var tutorial = World.FindObjectsOfType<FirstDoorTutorial>().Single();
        var hand = tutorial.hand!;
        // Level 2 also opens with an offer; a new player says no thanks to it first.
        Host.RunFor(2.5f);
        RewardedSignifierManager.Instance!.popUp.noButton.Click();
        Host.RunFor(0.5f);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.True(LevelCanvasManager.Instance!.levelStartCanvas.ActiveInHierarchy);

        Host.Press(Host.ScreenCenter);
        Assert.True(Host.RunUntil(() => tutorial.IsShowing, 10f), "the hand comes up before the door");
        var door = FirstDoorTutorial.FirstDoorAhead(MovementController.Instance!.HorizontalMovementObject.Position.Z)!;
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(tutorial.manager!.holdAndDrag!.ActiveInHierarchy);
        // Not over the start screen's own swipe hint: that went with the first touch.
        Assert.False(LevelCanvasManager.Instance!.levelStartCanvas.ActiveInHierarchy);
        // It glides towards the door's lane.
        var before = MathF.Abs(hand.Transform.Position.X - door.Transform.Position.X);
        Host.RunFor(0.3f);
        Assert.True(MathF.Abs(hand.Transform.Position.X - door.Transform.Position.X) < before);
        // Close to the door the hand goes, off the door's value board; the words stay until the door.
        var runnerNow = MovementController.Instance!.HorizontalMovementObject;
        Assert.True(Host.RunUntil(() => door.Transform.Position.Z - runnerNow.Position.Z < tutorial.handLeaveDistance, 10f));
        Host.Step();
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.False(tutorial.manager.handImage!.ActiveSelf);
        Assert.True(tutorial.IsShowing && tutorial.manager.holdAndDrag.ActiveInHierarchy);

        Host.Release();
        Host.Step();
        Host.Press(Host.ScreenCenter);
        Host.Step();
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.False(tutorial.manager.Panel!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(TutorialManager.TutorialEndKey));

        // The next time the level is played the hand stays away, up to the door and past it.
        Host.Release();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        tutorial = World.FindObjectsOfType<FirstDoorTutorial>().Single();
        Host.Press(Host.ScreenCenter);
        var runner = MovementController.Instance!.HorizontalMovementObject;
        Assert.True(Host.RunUntil(() => runner.Position.Z > door.Transform.Position.Z || !door.IsAlive, 20f));
        Assert.False(tutorial.hand!.GameObject.ActiveSelf);
        Assert.False(tutorial.IsShowing);
    }
}
