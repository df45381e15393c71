/*
 * Builds the end-game stretch from the designer data and checks its layout, barrel health, payout
 * texts and road colours, then two trigger behaviours: a gem reaching the creator and a shovel
 * inside a marker. Stretch makes the managers and the stretch in one scene and runs one step,
 * after which the roads can be read from the creator. Tests that need other settings change the
 * data object before passing it in, because the roads are laid out from it during that call.
 */
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.EndGame;

namespace Strata.Game.Tests.EndGame;

public sealed class EndGameRoadTests : GameTest
{
    /// <summary>
    /// Not zero, so a road placed from the world origin instead of from the creator would fail the
    /// position checks.
    /// </summary>
    private const float CreatorZ = 10f;

    private EndGameParts Stretch(EndGameData data)
    {
        EndGameParts? parts = null;
        // The callback runs inside the rig's own build, next to the managers, and fills parts
        // before Build returns.
        EndGameRig.Build(extra: () => parts = EndGameTemplate.Build(null, CreatorZ, data, keepToStageDepth: false));
        Host.Step();
        return parts!;
    }

    [Fact]
    public void Fifteen_numbered_roads_lie_end_to_end_with_the_health_series_and_the_gun_after_them()
    {
        var data = EndGameRig.Data();
        var parts = Stretch(data);
        var roads = parts.Creator.Roads;

        // Up to the fourteenth road each value is four times the one two places before it, less
        // one: 4 x 2 - 1 = 7 and 4 x 3 - 1 = 11. The last road breaks the series with 95000. The
        // numbers are written out, so changing the health in the content means changing them here.
        int[] health = [2, 3, 7, 11, 27, 43, 107, 171, 427, 683, 1707, 2731, 6827, 10923, 95000];
        Assert.Equal(15, roads.Count);
        // The checker strip comes first, so road 0 starts one checkerLength past the creator, and
        // road k lies k road lengths further on.
        var first = CreatorZ + data.roads.checkerLength;
        for (var k = 0; k < roads.Count; k++)
        {
            var road = roads[k];
            Assert.Equal("x " + (k + 1), road.multiplyText.Text);
            Assert.Equal(EndRoadController.EndRoadTag, road.Tag);
            Assert.Equal(first + k * data.roads.roadLength, road.Transform.Position.Z, 3);
            Assert.Equal(health[k], road.objectHealths);
            Assert.Equal(3, road.objectList.Count);
            Assert.All(road.objectList, barrel =>
            {
                Assert.Equal(health[k], barrel.objectHealth);
                Assert.Equal(health[k].ToString(), barrel.healthText.Text);
            });
        }

        var gun = parts.Gun.GameObject;
        Assert.True(gun.ActiveSelf);
        // The gun stands where a sixteenth road would start, moved by the z part of its offset.
        var gunZ = first + 15 * data.roads.roadLength + data.roads.gunOffset[2];
        Assert.Equal(gunZ, gun.Transform.Position.Z, 3);
    }

    [Fact]
    public void Barrels_of_one_road_bursting_together_share_one_text_with_their_sum_and_another_road_has_its_own()
    {
        var data = EndGameRig.Data();
        var parts = Stretch(data);
        var second = parts.Creator.Roads[1];
        // A hit of 1000 is far above the 3 health of road 2 and the 27 of road 5, so each barrel
        // bursts at once. All four burst before the next step, which is what lets one road's
        // payouts share a text.
        foreach (var barrel in second.objectList) barrel.CheckObjectHealth(1000f);
        parts.Creator.Roads[4].objectList[2].CheckObjectHealth(1000f);
        Host.Step();

        string Text(float amount) => amount.ToString("0") + "$";
        var texts = EndGameRig.FloatingTexts();
        // Four barrels give two texts: one for the three of road 2 and one for the single barrel
        // of road 5.
        Assert.Equal(2, texts.Count);
        var sum = Assert.Single(texts, t => t.label.Text == Text(3 * data.payout.PayFor(1f, 2)));
        Assert.Equal(second.Transform.Position.X, sum.Transform.Position.X, 3);
        Assert.Contains(texts, t => t.label.Text == Text(data.payout.PayFor(1f, 5)));
        Assert.Equal(3 * data.payout.PayFor(1f, 2) + data.payout.PayFor(1f, 5), MoneyManager.Instance!.inGameMoney);
    }

    /// <summary>
    /// The mix starts at the first colour and keeps nine tenths of itself on each road. Red on road
    /// 2 is 0.09 + 0.1 x (1 - 0.09) = 0.181, and on road 3, heading for green again, 0.9 x 0.181 =
    /// 0.1629.
    /// </summary>
    public static TheoryData<int, float, float, float> ColourCases() => new()
    {
        // Black, red, green; the count fills on every road, so the target moves on every road after the first.
        { 0, 0.1f, 0f, 0f },
        { 1, 0.09f, 0.1f, 0f },
        { 2, 0.181f, 0.09f, 0f }, // past the end of the list: back to the second colour
        { 3, 0.1629f, 0.181f, 0f },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Each_road_is_a_tenth_of_the_way_closer_to_the_colour_the_list_heads_for(int road, float r, float g, float b)
    {
        var data = EndGameRig.Data();
        data.roads.colorList = [Color.Black, new Color(1, 0, 0), new Color(0, 1, 0)];
        data.roads.colorLerpIncreaseValue = 1f;
        var roads = Stretch(data).Creator.Roads;

        var colour = roads[road].roadMesh.Material.Color;
        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
    }

    /// <summary>
    /// Past its end the list goes back to the second colour, which here is white itself, so the
    /// target never returns to black.
    /// </summary>
    [Fact]
    public void With_two_colours_the_roads_close_in_on_the_second_and_never_wrap_away()
    {
        var data = EndGameRig.Data();
        data.roads.colorList = [Color.Black, Color.White];
        data.roads.colorLerpIncreaseValue = 0.5f;
        var roads = Stretch(data).Creator.Roads;

        var previous = 0f;
        for (var k = 0; k < roads.Count; k++)
        {
            var r = roads[k].roadMesh.Material.Color.R;
            // A tenth of the remaining way is covered per road: 0.1 on the first, 0.19 on the
            // second, 0.271 on the third.
            Assert.Equal(1f - MathF.Pow(0.9f, k + 1), r, 4);
            Assert.True(r > previous);
            previous = r;
        }
    }

    [Fact]
    public void A_bonus_stretch_places_no_road_and_stands_the_gun_at_its_start()
    {
        var data = EndGameRig.Data();
        data.roads.hasBonusObject = true;
        var parts = Stretch(data);

        Assert.Empty(parts.Creator.Roads);
        // Searching the scene as well catches a road that was made but not listed by the creator.
        Assert.Empty(GameObject.FindObjectsOfType<EndRoadController>());
        // The same sum as for a full stretch, without the road lengths.
        Assert.Equal(CreatorZ + data.roads.checkerLength + data.roads.gunOffset[2], parts.Gun.Transform.Position.Z, 3);
        Assert.True(parts.Gun.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_reaching_the_creator_disappears()
    {
        Stretch(EndGameRig.Data());

        var gem = World.Build(() =>
        {
            var go = new GameObject("Gem");
            go.Transform.Position = new Vector3(GemScript.ConveyorX, 0.2f, CreatorZ - 3f);
            go.AddComponent(new SphereCollider { isTrigger = true, Radius = 0.15f });
            go.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
            return go.AddComponent<GemScript>();
        });
        gem.forwardTrue = true;
        // The tween would last 10 seconds, far longer than the ride, so a count of 0 at the end
        // shows that it was stopped when the gem went away.
        Tween.Scale(gem.Transform, 2f, 10f);

        Assert.True(Host.RunUntil(() => !gem.IsAlive, 1f), "the gem rode past the creator");
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void The_shovel_marker_tints_its_image_while_a_shovel_is_inside()
    {
        EndGameRoadControl? marker = null;
        EndGameRig.Build(extra: () =>
        {
            var image = new GameObject("Marker Image").AddComponent<Image>();
            var go = new GameObject("Marker");
            go.AddComponent(new BoxCollider { isTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            marker = go.AddComponent(new EndGameRoadControl { tempColor = Color.Green, tempImage = image });
        });
        // The marker's box reaches 1 unit from the origin, so at z = -5 the shovel starts outside
        // and has to enter. It later leaves on the far side at z = 5.
        var shovel = EndGameRig.Shovel(new Vector3(0f, 0f, -5f), 2);
        Host.Step();

        shovel.MoveTo(Vector3.Zero);
        Host.Steps(3);
        Assert.Equal(Color.Green, marker!.tempImage!.Color);
        shovel.MoveTo(new Vector3(0f, 0f, 5f));
        Host.Steps(3);
        Assert.Equal(Color.White, marker.tempImage.Color);
    }
}
