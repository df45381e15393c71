/*
 * Plays the first level to its end and checks what the ending leaves behind: broken barrels,
 * money, the stored record, the board and the completion event. LoadFirstLevel starts the game
 * from its startup scene and subscribes the two event recorders. From there an autoplayer runs the
 * whole track, or StartNearFinish taps to start and moves the runner close to the finish line. The
 * tests then advance the host until isGameFinished and compare the static save data and run
 * counters with the scene.
 */
using Strata.Game.Autoplay;
using Strata.Game.Economy;
using Strata.Game.EndGame;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Shared;

namespace Strata.Game.Tests.EndGame;

/// <summary>The first level of the game, made by the game's own scene composer and played headless.</summary>
public sealed class EndGameLevelTests : GameTest
{
    /// <summary>
    /// Static, so the content is loaded once for the class, while the two recorders below start
    /// afresh because xUnit makes a new instance for each test.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load();
    private readonly List<LevelType> completions = new();
    private int switchedOff;

    /// <summary>
    /// The run counters are static and outlive a test, so barrels broken in an earlier run would
    /// otherwise be added to this one's.
    /// </summary>
    public EndGameLevelTests() => RunCounters.Reset();

    public override void Dispose()
    {
        // The driver is static too: left in place, an autoplayer would go on steering the tests
        // that follow.
        Input.Driver = null;
        base.Dispose();
    }

    private void LoadFirstLevel(bool autoplay)
    {
        // The order matters: scenes are registered before one is loaded by name, the driver is in
        // place before the first frame, and that frame runs before GameFlowActions.Instance is
        // used.
        LevelSceneBuilder.RegisterAll(Content);
        if (autoplay) Input.Driver = new Autoplayer();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        GameFlowActions.Instance!.onLevelCompleted += completions.Add;
        GameManager.OnGameStart += on => { if (!on) switchedOff++; };
    }

    private static Transform Runner => MovementController.Instance!.HorizontalMovementObject;
    private static EndGameCreator Creator => GameObject.FindObjectOfType<EndGameCreator>()!;

    /// <summary>Starts the run by hand and puts the runner just before the finish line, in the given lane.</summary>
    private void StartNearFinish(float x, float beforeFinish = 1.5f)
    {
        LoadFirstLevel(autoplay: false);
        Host.RunFor(0.5f);
        Host.Tap(Host.ScreenCenter);
        // Checked here so that a tap that failed to start the run shows up at once and not as a
        // timeout later.
        Assert.True(GameManager.Instance!.isGameStarted);
        var finish = GameObject.FindWithTag(PlayerInteractableControl.FinishLineTag)!.Transform.Position.Z;
        var carrier = MovementController.Instance!.Transform;
        // The carrier holds the place along the track and the runner below it the lane, so z is
        // set on one and local x on the other. With the finish at z = 100 and the default of 1.5
        // the carrier goes to 98.5.
        carrier.Position = carrier.Position with { Z = finish - beforeFinish };
        Runner.LocalPosition = Runner.LocalPosition with { X = x };
    }

    /// <summary>
    /// Compares the world bounds of the two boxes directly, so it tells where the runner stands
    /// without relying on a contact event having been raised.
    /// </summary>
    private static bool Touches(EndGameObjectController barrel)
        => barrel.GetComponent<BoxCollider>()!.bounds.Intersects(Runner.GameObject.GetComponent<BoxCollider>()!.bounds);

    [Fact]
    public void The_autoplayed_first_level_breaks_barrels_for_money_and_stops_at_a_standing_one_with_a_record()
    {
        LoadFirstLevel(autoplay: true);
        Assert.True(Host.RunUntil(() => GameManager.Instance!.isGameFinished, 120f), $"the runner only reached z = {Runner.Position.Z}");
        // Read in the frame the level finished, before the extra second below is run.
        var stopZ = Runner.Position.Z;
        var distance = MathF.Abs(Creator.Transform.Position.Z - stopZ);

        Assert.True(stopZ > Creator.Transform.Position.Z);
        var barrels = Creator.Roads.SelectMany(r => r.objectList).ToList();
        Assert.Equal(45, barrels.Count);
        Assert.Contains(barrels, b => !b.isExplosion && Touches(b));
        var broken = barrels.Count(b => b.isExplosion);
        Assert.True(broken >= 1, "no barrel was broken");
        Assert.Equal(broken, RunCounters.Get("barrelsBroken"));

        // Every barrel pays its road's number over (the income is 1 here), so a later road pays more; pickups
        // along the track paid in too. Nothing was stored before.
        var payout = TestContent.Load<EndGameData>().payout;
        foreach (var road in Creator.Roads)
            Assert.All(road.objectList, b => Assert.Equal(payout.PayFor(1f, road.endroadIndex), b.objectMoney));
        // Index 5 is the road numbered 6 and index 0 the road numbered 1, hence at least six times
        // the pay.
        Assert.True(Creator.Roads[5].objectList[0].objectMoney >= 6 * Creator.Roads[0].objectList[0].objectMoney);
        var paid = Creator.Roads.Sum(r => r.objectList.Where(b => b.isExplosion).Sum(b => b.objectMoney));
        var money = MoneyManager.Instance!;
        Assert.True(money.inGameMoney >= paid, $"earned {money.inGameMoney}, the broken barrels alone pay {paid}");
        Assert.Equal(money.inGameMoney, SaveData.MoneyValue);
        Assert.Equal((long)money.inGameMoney, RunCounters.Get("moneyEarned"));

        // The first record: stored at once, the board slides there and its camera takes the view.
        Assert.Equal(distance, SaveData.HighScore, 3);
        Host.RunFor(1f);
        var board = GameObject.FindObjectOfType<HighScoreController>()!;
        Assert.Equal(distance, board.Transform.LocalPosition.Z, 3);
        Assert.Same(board.highScoreCamera!.GetComponent<CameraView>(), CameraBrain.Current);
        Assert.Equal([LevelType.LevelType_1], completions);
        Assert.Equal(2, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY));
    }

    [Fact]
    public void Touching_two_standing_barrels_at_once_ends_the_level_once()
    {
        // Between the middle lane and the right one the runner meets two barrels of the first road together.
        StartNearFinish(x: 0.8f);
        var first = Creator.Roads[0];
        // With its shipped health of 2 a barrel could break before the runner arrives; 1000 keeps
        // all three standing, which the check at the end confirms.
        foreach (var barrel in first.objectList)
        {
            barrel.objectHealth = 1000f;
            barrel.UpdateHealth();
        }

        Assert.True(Host.RunUntil(() => GameManager.Instance!.isGameFinished, 10f));
        // Running on after the finish gives a second ending time to show itself in completions or
        // switchedOff.
        Host.RunFor(1.5f);

        // Makes sure that two barrels really were touched; with only one, a single completion
        // would prove nothing.
        Assert.Equal(2, first.objectList.Count(Touches));
        Assert.Equal([LevelType.LevelType_1], completions);
        Assert.Equal(1, switchedOff);
        Assert.All(first.objectList, b => Assert.False(b.isExplosion));
        // The runner's position is read 1.5 seconds after the finish, so this also shows that it
        // stayed where the record was taken.
        Assert.Equal(MathF.Abs(Creator.Transform.Position.Z - Runner.Position.Z), SaveData.HighScore, 3);
    }

    [Fact]
    public void A_runner_that_gets_past_the_last_road_wins_at_the_spinning_gun()
    {
        StartNearFinish(x: 0f);
        var gun = Creator.gun!.GetComponent<EndGameGunController>()!;
        var turn = gun.rotateObject.Rotation;
        // Past the barrels of the last road, in front of the gun.
        var carrier = MovementController.Instance!.Transform;
        carrier.Position = carrier.Position with { Z = gun.Transform.Position.Z - 3f };

        Assert.True(Host.RunUntil(() => GameManager.Instance!.isGameFinished, 5f));
        Assert.NotEqual(turn, gun.rotateObject.Rotation);
        Assert.Equal([LevelType.LevelType_1], completions);
        var gunDistance = gun.Transform.Position.Z - Creator.Transform.Position.Z;
        // The record may lie up to 2.5 short of the gun but not beyond it, so the win has to come
        // from reaching the gun.
        Assert.InRange(SaveData.HighScore, gunDistance - 2.5f, gunDistance);
    }
}
