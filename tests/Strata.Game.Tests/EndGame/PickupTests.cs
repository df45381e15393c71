/*
 * Tests the money pickup in two ways: one pickup that a runner touches, and the rows that a
 * spawner lays out. The touch test builds the end game rig, moves the runner onto the pickup and
 * checks the payment, the text and the effect a few frames later. The layout tests go through
 * Spawner, which adds a series made from a PickupLayout to the rig and returns its creator, whose
 * children are the placed pickups.
 */
using Strata.Game.Content.Records;
using Strata.Game.EndGame;

namespace Strata.Game.Tests.EndGame;

public sealed class PickupTests : GameTest
{
    [Fact]
    public void Touching_a_pickup_pays_ten_with_a_rising_text_and_takes_it_away()
    {
        var at = new Vector3(1f, 1f, 6f);
        GameObject? pickup = null;
        var rig = EndGameRig.Build(extra: () => pickup = PickupTemplate.Create(EndGameRig.Data()).Instantiate(at));
        var runner = EndGameRig.Runner(new Vector3(1f, 0f, 0f));
        Host.Step();
        Assert.Equal(0f, rig.Money.currentMoney);

        // The runner stood at z 0, six short of the pickup, so the zero balance above shows that
        // nothing is paid before contact.
        runner.Transform.Position = new Vector3(1f, 0f, 6f);
        Host.Steps(3);

        Assert.False(pickup!.IsAlive);
        Assert.Equal(10f, rig.Money.currentMoney);
        Assert.Equal(10f, rig.Money.inGameMoney);
        var text = Assert.Single(EndGameRig.FloatingTexts());
        Assert.Equal("10$", text.label.Text);
        // It appears 1 down and 5 ahead of the pickup, and has begun to rise.
        var shown = text.Transform.Position;
        Assert.Equal(at.X, shown.X, 3);
        Assert.Equal(at.Z + 5f, shown.Z, 3);
        Assert.InRange(shown.Y, at.Y - 1f, at.Y - 0.5f);
        Assert.Contains(GameObject.FindObjectsOfType<EffectLifetime>(), e => e.Name == "Money Blast");
    }

    public static TheoryData<float, float, int, int> SeriesCases() => new()
    {
        { 5f, 0.5f, 1, 5 },
        { 5f, 0.5f, 0, 0 },
        { 3f, 0.5f, 2, 6 },
        // A series shorter than one step still places its first pickup.
        { 0.2f, 0.5f, 1, 1 },
        { 0f, 0.5f, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(SeriesCases))]
    public void A_spawner_places_its_count_in_every_series(float count, float intervalY, int series, int expected)
    {
        // The count holds for each series: 3 pickups in 2 series make 6 children, while no series,
        // or a count of 0, makes none.
        var creator = Spawner(new PickupLayout { spawnCount = count, spawnIntervalY = intervalY, seriesCount = series });
        Assert.Equal(expected, creator.Transform.ChildCount);
    }

    [Fact]
    public void Pickups_follow_the_curve_along_the_track_and_each_series_stands_higher()
    {
        var curve = new SpawnCurve((0f, 1f), (1f, 2f));
        var creator = Spawner(new PickupLayout
        {
            x = 0.5f,
            z = 3f,
            spawnCount = 3,
            spawnIntervalY = 0.5f,
            spawnIntervalZ = 0.8f,
            seriesCount = 2,
            seriesInterval = 2f,
            spawnCurve = curve,
        });

        var points = Enumerable.Range(0, creator.Transform.ChildCount).Select(i => creator.Transform.GetChild(i).Position).ToList();
        // Heights follow the curve from 1 to 2, which gives 1, 1.5 and 2 at 0, 0.5 and 1; the
        // second series adds 2 to each. Along the track the pickups stand 0.8 apart, and z starts
        // again at 3 for the second series.
        Vector3[] expected =
        [
            new(0.5f, 1f, 3f), new(0.5f, 1.5f, 3.8f), new(0.5f, 2f, 4.6f),
            new(0.5f, 3f, 3f), new(0.5f, 3.5f, 3.8f), new(0.5f, 4f, 4.6f),
        ];
        Assert.Equal(expected.Length, points.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], points[i]) < 1e-4f, $"pickup {i} at {points[i]}, expected {expected[i]}");
        Assert.All(points.Select((_, i) => creator.Transform.GetChild(i).Rotation), r => Assert.Equal(Quaternion.Identity, r));

        // The preview draws the same places, in black for money.
        var preview = new List<Vector3>();
        creator.PreviewPoints(preview);
        // This comparison has no tolerance, so the preview must yield the very same values in the
        // same order as the children.
        Assert.Equal(points, preview);
        Assert.Equal(Color.Black, creator.PreviewColor);
    }

    private CollectableCreator Spawner(PickupLayout layout)
    {
        CollectableCreator? creator = null;
        EndGameRig.Build(extra: () =>
        {
            var stage = new GameObject("Stage");
            creator = PickupTemplate.Series(stage.Transform, layout, PickupTemplate.Create(EndGameRig.Data()));
        });
        Host.Step();
        return creator!;
    }
}
