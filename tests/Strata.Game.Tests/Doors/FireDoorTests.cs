using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Feedback;
using Strata.Game.Player;
using Strata.Game.Shared;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

public sealed class FireDoorTests : DiggingTest
{
    // The runner stands at z = 2 with its shovel 0.9 ahead: a door at z = 5 has the shovel in its zone, one at
    // z = 10 is clear of it until the runner is moved there.
    private const float DoorZ = 5f;
    private const float AheadZ = 10f;

    private DiggingRig rig = null!;

    /// <summary>
    /// The counters are static, while xUnit makes a new instance for each test, so resetting here
    /// keeps the hits of one test out of the totals of the next.
    /// </summary>
    public FireDoorTests() => RunCounters.Reset();

    private DoorType1Controller Door(float value, int barrier = 0, float x = 0f, float z = DoorZ, DoorMoveLayout? move = null)
        => Doors(new FireDoorLayout { x = x, z = z, value = value, barrier = barrier, move = move })[0];

    private DoorType1Controller[] Doors(params FireDoorLayout[] layouts) => FireDoorRig.Doors(Host, layouts);

    private DiggingRig Rig(float fireRate = 1f, int roadRows = 0) => rig = FireDoorRig.Runner(Host, fireRate, roadRows);

    private static string Shown(DoorType1Controller door) => door.GetComponentsInChildren<WorldLabel>().First(l => l.GameObject.Name == "Value").Text;
    private static Color Board(DoorType1Controller door) => door.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Board Face").SharedMaterial.Color;

    /// <summary>Runs the game for <paramref name="frames"/> frames and counts the shovel's strokes, one each time it starts to rise.</summary>
    private int StrokesIn(int frames)
    {
        var strokes = 0;
        var rising = rig.Swing.jump;
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (rig.Swing.jump && !rising) strokes++;
            rising = rig.Swing.jump;
        }
        return strokes;
    }

    private void RunPlayerInto(DoorType1Controller door)
    {
        // Only z changes. The runner's own local x decides which door of a pair it meets, so a
        // test sets that before calling this; the three steps give the contact time to register.
        var carrier = rig.Player.Carrier.Transform;
        carrier.Position = carrier.Position with { Z = door.Transform.Position.Z };
        Host.Steps(3);
    }

    /// <summary>
    /// Worked from the rows: at rate 1, 10 / 100 = 0.1, while 30 / 100 = 0.3 is cut to 0.2, and -50
    /// likewise to -0.2. The divisor is still 100 at 1.19, then 250 at 1.3, 500 at 1.5 and 10000 at
    /// 2.
    /// </summary>
    [Theory]
    // Door value, fire rate, what the player gets: the divisor steps up with the rate, the gain is capped.
    [InlineData(10f, 1.0f, 0.1f)]
    [InlineData(30f, 1.0f, 0.2f)]
    [InlineData(-50f, 1.0f, -0.2f)]
    [InlineData(10f, 1.19f, 0.1f)]
    [InlineData(10f, 1.3f, 0.04f)]
    [InlineData(10f, 1.5f, 0.02f)]
    [InlineData(10f, 2f, 0.001f)]
    [InlineData(0f, 1f, 0f)]
    public void TheValueGivenFallsWithTheRateAlreadyReachedAndIsCapped(float value, float rate, float expected)
        => Assert.Equal(expected, DoorType1Controller.ValueFor(value, rate), 5);

    /// <summary>The arrow beside the value as a colour-blind player reads it: "up", "down" or "" (none).</summary>
    private static string Arrow(DoorType1Controller door)
    {
        var arrow = door.GetComponentInChildren<DoorArrow>()!;
        var up = arrow.Transform.Find("Up")!.GameObject.ActiveSelf;
        var down = arrow.Transform.Find("Down")!.GameObject.ActiveSelf;
        return up && down ? "both" : up ? "up" : down ? "down" : "";
    }

    [Fact]
    public void ARedDoorHitFourTimesFromMinusThreeReadsPlusOneAndTurnsGreen()
    {
        Rig();
        var door = Door(-3f, z: AheadZ);
        Assert.Equal(("-3", "down"), (Shown(door), Arrow(door)));
        var red = Board(door);
        for (var i = 0; i < 3; i++) door.ManipulatedDoorEveryBreakableCube();
        // At 0 the door neither gives nor takes: no arrow, whatever its colour.
        Assert.Equal(("0", ""), (Shown(door), Arrow(door)));
        door.ManipulatedDoorEveryBreakableCube();
        Assert.Equal(("+1", "up"), (Shown(door), Arrow(door)));
        Assert.NotEqual(red, Board(door));
        Assert.True(Board(door).G > Board(door).R);
        Assert.Equal(4, RunCounters.Get("fireDoorHits"));
    }

    [Fact]
    public void EachDownStrokeInTheZoneCountsOncePerShovelLevel()
    {
        Rig(fireRate: 2f);
        var door = Door(0f);
        var level = rig.Strike.shovelLevel;
        rig.StartGame();
        var strokes = StrokesIn(180);
        Assert.True(strokes >= 4, $"only {strokes} strokes in three seconds");
        // One count on entering, then one per stroke; the last stroke may still be on its way down.
        Assert.InRange(door.MainValue, level * strokes, level * (strokes + 1));
    }

    [Fact]
    public void TheBarrierTakesTheHitsFirstAndThrowsItsRocksInProportion()
    {
        Rig();
        var door = Door(5f, barrier: 4, z: AheadZ);
        var rocks = door.GetComponentInChildren<DoorObstaclesController>()!;
        // Eight rocks for a barrier of 4 means two rocks a hit; ThrowCount is a running total,
        // hence 2, 4, 6, 8.
        Assert.Equal(8, rocks.FirstCount);
        var label = door.GetComponentsInChildren<WorldLabel>().First(l => l.GameObject.Name == "Barrier Count");
        Assert.Equal("-4", label.Text);
        var thrown = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            door.ManipulatedDoorEveryBreakableCube();
            thrown.Add(rocks.ThrowCount);
        }
        Assert.Equal(new[] { 2, 4, 6, 8 }, thrown);
        // The hit that breaks the barrier is not counted on the door as well: the value is still 5
        // after four hits, and the fifth makes it 6.
        Assert.Equal(5f, door.MainValue);
        Assert.False(door.BarrierUp);
        Assert.False(label.GameObject.ActiveSelf);
        door.ManipulatedDoorEveryBreakableCube();
        Assert.Equal(6f, door.MainValue);
    }

    [Fact]
    public void RunningIntoADoorBehindItsBarrierDoesNothingAndTheDoorStaysOpen()
    {
        Rig();
        // A barrier of 30 cannot be worn down in the three steps of the run, so it is still up
        // when the runner arrives.
        var door = Door(20f, barrier: 30, z: AheadZ);
        RunPlayerInto(door);
        Assert.True(door.IsDoorOpen);
        Assert.Equal(1f, rig.Controller.FireRate, 4);
        Assert.Equal(0, RunCounters.Get("fireDoorsPassed"));
    }

    [Fact]
    public void TakingADoorAddsItsValueShowsItAndGreysItsNeighbourForGood()
    {
        Rig();
        var pair = Doors(new FireDoorLayout { x = -1.2f, z = AheadZ, value = 12f }, new FireDoorLayout { x = 1.2f, z = AheadZ, value = -5f });
        var (left, right) = (pair[0], pair[1]);
        Assert.Same(left, right.NeighbourDoor);
        Assert.Same(right, left.NeighbourDoor);
        // The runner stands in front of the left door.
        rig.Player.Player.Transform.LocalPosition = new Vector3(-1.2f, 0f, 0f);
        var standY = right.Transform.Position.Y;
        RunPlayerInto(left);

        Assert.Equal(1f + 0.12f, rig.Controller.FireRate, 4);
        Assert.False(left.IsDoorOpen);
        Assert.Equal(1, RunCounters.Get("fireDoorsPassed"));
        var text = World.FindObjectsOfType<FloatingText>().Single(t => t.label.Text.StartsWith(DoorType1Controller.FireRateHeader));
        Assert.Equal("Dig Rate +12", text.label.Text);

        Assert.True(right.IsGreyed);
        var grey = Board(right);
        var face = right.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Board Face");
        Assert.Equal(0.5f, grey.R, 3);
        Assert.Equal(grey.R, grey.G, 3);
        // Grey and inert: hits neither count nor bring its colour back, and running into it gives nothing.
        right.ManipulatedDoorEveryBreakableCube();
        Assert.Equal(-5f, right.MainValue);
        Assert.Equal(grey.R, Board(right).R, 3);
        rig.Player.Player.Transform.LocalPosition = new Vector3(1.2f, 0f, 0f);
        Host.Steps(3);
        Assert.Equal(1f + 0.12f, rig.Controller.FireRate, 4);
        // It goes at once, before the view behind the runner looks across it: most of the way down and faded
        // within a tenth of a second, then hidden under the ground, board and texts too.
        Host.RunFor(0.1f);
        Assert.True(right.Transform.Position.Y < standY - GreyedDoorFade.SinkDepth / 2f);
        Assert.True(Board(right).A < grey.A / 2f);
        Host.RunFor(1.2f);
        Assert.False(left.IsAlive);
        Assert.True(right.IsAlive);
        Assert.False(right.GameObject.ActiveInHierarchy);
        Assert.Equal(standY - GreyedDoorFade.SinkDepth, right.Transform.Position.Y, 3);
        Assert.Equal(0f, face.SharedMaterial.Color.A, 3);
        Assert.DoesNotContain(right, DoorType1Controller.Live);
    }

    [Theory]
    [InlineData(12f, SoundEffect.DoorGain)]
    [InlineData(-5f, SoundEffect.DoorLoss)]
    public void PassingADoorSoundsRisingForAGainAndFallingForALoss(float value, SoundEffect expected)
    {
        // The recorder goes in before the rig and the door exist, so it hears the whole run. Other
        // sounds are filtered out, and the comparison demands exactly one door sound.
        var sounds = new RecordingSoundPlayer();
        Audio.Player = sounds;
        Rig();
        var door = Door(value, z: AheadZ);
        RunPlayerInto(door);
        Assert.False(door.IsDoorOpen);
        Assert.Equal([expected], sounds.Played.Where(s => s is SoundEffect.DoorGain or SoundEffect.DoorLoss));
    }

    [Fact]
    public void LinesInTheZoneDigButReleaseNoGemsUntilTheyLeaveIt()
    {
        // The road's rows stand at z = 1 to 4.6; a door at z = 3.2 has rows up to it in its zone.
        Rig(roadRows: 7);
        var door = Door(0f, z: 3.2f);
        Host.Step();
        var lines = rig.Road!.pieceLineControllers.Select(l => l.GetComponent<BreakableObject>()!).ToList();
        // The zone is tested up to 1.1 from the middle and the free lines from 1.5 outwards; lines
        // between the two are left unchecked.
        bool InZone(BreakableObject l) => MathF.Abs(l.Transform.Position.X) < 1.1f && l.Transform.Position.Z < 3.2f;
        Assert.All(lines.Where(InZone), l => Assert.False(l.isThisDefaultCubeObject));
        Assert.All(lines.Where(l => MathF.Abs(l.Transform.Position.X) > 1.5f), l => Assert.True(l.isThisDefaultCubeObject));

        rig.StartGame();
        Host.RunFor(1f);
        // Lines must really have been dug, or the empty gem list that follows would prove nothing.
        Assert.True(RunCounters.Get("linesDug") > 0);
        Assert.Empty(DiggingRig.GemsInPlay());
        Assert.True(door.MainValue > 0f);

        // Moving the stage takes the door and its zone 20 ahead, off the road. Lines dug in the
        // meantime are no longer alive and are skipped; the rest must get their flag back.
        door.Transform.Parent!.Position += new Vector3(0f, 0f, 20f);
        Host.Steps(2);
        Assert.All(lines.Where(l => l.IsAlive), l => Assert.True(l.isThisDefaultCubeObject));
    }

    [Fact]
    public void RedDoorsCanSlowTheShovelsButNeverBelowTheFloor()
    {
        Rig();
        var player = rig.Controller;
        for (var i = 0; i < 5; i++) player.AddDoorValue(DoorType.FireSpeed, -DoorType1Controller.MaxGain);
        Assert.Equal(PlayerController.MinFireRate, player.FireRate, 4);
        // A green door afterwards counts from the floor.
        player.AddDoorValue(DoorType.FireSpeed, 0.1f);
        Assert.Equal(PlayerController.MinFireRate + 0.1f, player.FireRate, 4);
        // At the game's swing speed the shovel still chops about once a second (once the green door's surge is over).
        rig.Weapons.swingSpeed = DiggingRig.Shovels.swingSpeed;
        Host.RunFor(DiggingRig.Shovels.strike.rateSurgeSeconds);
        rig.StartGame();
        var strokes = StrokesIn(180);
        Assert.InRange(strokes, 2, 4);
    }
}
