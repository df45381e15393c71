/*
 * Checks the two ways the game shows a record. HighScoreController is the board that slides along
 * the stretch to a distance, first to the stored record by itself and then on a call to HighScore
 * when a level ends. HighScoreManager instead places a board at a numbered road and counts up to
 * the record. Both share the static SaveData.HighScore, so a test that needs a stored record
 * writes it before building the stretch.
 */
using Strata.Game.EndGame;
using Strata.Game.Player;
using Strata.Game.Saving;

namespace Strata.Game.Tests.EndGame;

public sealed class HighScoreTests : GameTest
{
    private EndGameParts Stretch()
    {
        EndGameParts? parts = null;
        EndGameRig.Build(extra: () => parts = EndGameTemplate.Build(null, 20f, EndGameRig.Data(), keepToStageDepth: false));
        Host.Step();
        return parts!;
    }

    /// <summary>
    /// Local z is the distance from the start of the stretch, so it compares directly with the
    /// record although the stretch stands at z = 20.
    /// </summary>
    private static float BoardZ(HighScoreController board) => board.Transform.LocalPosition.Z;

    [Fact]
    public void Half_a_second_in_the_board_slides_to_the_stored_record()
    {
        SaveData.HighScore = 40f;
        var board = Stretch().Board;
        Assert.False(board.highScoreCamera!.ActiveSelf);

        // The three readings bracket the slide: still at 0 after 0.45 seconds, under way after 0.9
        // and arrived after 1.4.
        Host.RunFor(0.45f);
        Assert.Equal(0f, BoardZ(board));
        Host.RunFor(0.45f);
        Assert.InRange(BoardZ(board), 1f, 39.9f);
        Host.RunFor(0.5f);
        Assert.Equal(40f, BoardZ(board), 3);
        // Showing an old record is no new one, so the sign does not pulse and the camera stays
        // off.
        Assert.False(Tween.IsTweening(board.sing!));
        Assert.False(board.highScoreCamera.ActiveSelf);
        Assert.Equal(40f, SaveData.HighScore);
    }

    /// <summary>
    /// The columns are the stored record, the distance reached, the record expected afterwards and
    /// whether it counts as new. Reaching 35 against a stored 40 leaves 40.
    /// </summary>
    public static TheoryData<float, float, float, bool> RecordCases() => new()
    {
        { 40f, 35f, 40f, false },
        { 40f, 52.5f, 52.5f, true },
        // Ending exactly on the record counts as a new one.
        { 40f, 40f, 40f, true },
        // First play: no record yet, the board starts at the stretch's start and any distance beats it.
        { 0f, 6.5f, 6.5f, true },
    };

    [Theory]
    [MemberData(nameof(RecordCases))]
    public void A_won_level_beating_the_record_slides_the_board_pulses_its_sign_and_shows_its_camera(
        float stored, float reached, float record, bool isNew)
    {
        // For the first-play row nothing is written, so the board meets a save without a record.
        if (stored > 0f) SaveData.HighScore = stored;
        var board = Stretch().Board;
        // Lets the opening slide finish, so that the movement checked later comes from the call to
        // HighScore alone.
        Host.RunFor(1.5f);
        Assert.Equal(stored, BoardZ(board), 3);
        // With no record yet there is no board to read until the first one is set.
        Assert.Equal(stored > 0f, board.sing!.GameObject.ActiveSelf);
        // Taken before the record is set, while the sign is at rest, as the base for the pulse
        // ratios below.
        var signScale = board.sing!.LocalScale;

        board.HighScore(reached, isStart: false);
        // No step has run since the call, so the record is saved at once and does not wait for the
        // slide.
        Assert.Equal(record, SaveData.HighScore);
        Host.RunFor(0.8f);

        Assert.Equal(record, BoardZ(board), 3);
        Assert.True(board.sing.GameObject.ActiveSelf);
        // The board writes the record it stands at.
        Assert.Equal(HighScoreController.DistanceText(record), board.distanceText!.Text);
        Assert.Equal(isNew, Tween.IsTweening(board.sing));
        Assert.Equal(isNew, board.highScoreCamera!.ActiveSelf);
        if (!isNew) return;
        // Without a parent the camera no longer moves along with the board.
        Assert.Null(board.highScoreCamera.Transform.Parent);
        Assert.Same(board.highScoreCamera.GetComponent<CameraView>(), CameraBrain.Current);
        // The sign swings between its size and 1.15 times it.
        var sizes = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            Host.Step();
            sizes.Add(board.sing.LocalScale.X / signScale.X);
        }
        // The bounds leave some room at both ends, because a sampled frame need not fall exactly
        // on the smallest or largest size.
        Assert.InRange(sizes.Min(), 0.999f, 1.05f);
        Assert.InRange(sizes.Max(), 1.1f, 1.1501f);
    }

    [Fact]
    public void The_road_board_manager_stands_at_the_record_road_or_else_at_the_finish_line()
    {
        HighScoreManager? manager = null;
        GameObject? finish = null;
        EndGameParts? parts = null;
        EndGameRig.Build(extra: () =>
        {
            parts = EndGameTemplate.Build(null, 20f, EndGameRig.Data(), keepToStageDepth: false);
            // The finish object has to exist before the first step, after which the manager is
            // expected to hold it as endGameChecker.
            finish = new GameObject("Finish") { Tag = PlayerInteractableControl.FinishLineTag };
            finish.Transform.Position = new Vector3(0f, 0f, 19f);
            manager = RecordBoardTemplate.Manager(EndGameRig.Data());
            manager.highScoreSpawnOffsetY = 0.5f;
        });
        Host.Step();
        Assert.Same(manager, HighScoreManager.Instance);
        Assert.Same(finish, manager!.endGameChecker);
        var offset = new Vector3(manager.highScoreSpawnOffsetX, 0.5f, 0f);

        Assert.Equal(finish!.Transform.Position + offset, manager.GetLastPos());
        // Road numbers start at 1, so record 3 means Roads[2]. With 15 roads, 99 matches none and
        // the position falls back to the finish line.
        manager.lastHighScore = 3;
        var road3 = parts!.Creator.Roads[2];
        Assert.Equal(road3.Transform.Position + offset, manager.GetLastPos());
        manager.lastHighScore = 99;
        Assert.Equal(finish.Transform.Position + offset, manager.GetLastPos());

        // Counting up to the record marks the board: its plain label gives way to the record label each frame.
        manager.lastHighScore = 2;
        manager.SpawnHighScoreTable();
        var table = manager.currentHighScoreTable!.Transform;
        Assert.Equal(manager.GetLastPos(), table.Position);
        Assert.Equal(45f, table.EulerAngles.Y, 2);
        // The record is 2, so the first call only counts to 1 and leaves the plain label showing.
        // The second reaches it, sets isFollow and saves the score. The labels, children 2 and 3,
        // change only with the next step.
        manager.IncreaseScore();
        Assert.False(manager.isFollow);
        Host.Step();
        Assert.True(table.GetChild(2).GameObject.ActiveSelf);
        manager.IncreaseScore();
        Assert.True(manager.isFollow);
        Assert.Equal(2f, SaveData.HighScore);
        Host.Step();
        Assert.False(table.GetChild(2).GameObject.ActiveSelf);
        Assert.True(table.GetChild(3).GameObject.ActiveSelf);
    }
}
