/*
 * Checks the small components that colour, scroll and turn things in a scene. Those that depend on
 * the level go through OnLevel, which stores the level number, builds a scene with a save system
 * and runs one step before the test looks at the result. The index and wrapping rules are also
 * tested directly, as plain calls with no scene.
 */
using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Screens;

public sealed class VisualHelperTests : GameTest
{
    private static readonly Color[] Five = [Color.Hex("#FF0000"), Color.Hex("#00FF00"), Color.Hex("#0000FF"), Color.Hex("#FFFF00"), Color.Hex("#00FFFF")];

    /// <summary>A scene on level <paramref name="level"/> (the save system reads it) with whatever <paramref name="make"/> adds.</summary>
    private T OnLevel<T>(int level, Func<T> make)
    {
        // Stored before the scene is built, because the save system reads it; set later, the
        // components would start with another level's colour.
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, level);
        var made = World.Build(() =>
        {
            new GameObject("Hub").AddComponent<GameFlowActions>();
            new GameObject("Save").AddComponent<SaveSystem>();
            return make();
        });
        Host.Step();
        return made;
    }

    /// <summary>
    /// Holders made with the same Material object share it, so recolouring it through one holder
    /// shows on the others.
    /// </summary>
    private static MeshRenderer Holder(Material shared) => new GameObject("Holder").AddComponent(new MeshRenderer(Mesh.Cube, shared));

    /// <summary>
    /// The index is the remainder by the list's length, kept non-negative: 7 of 5 gives 2, and -1
    /// gives 4, where C#'s % operator alone would give -1. A length of 0 gives null and no
    /// division.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(5, 5, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(-1, 5, 4)]
    [InlineData(3, 0, null)]
    public void TheColourIndexWrapsRoundTheListAndAnEmptyListHasNone(int counter, int count, int? index)
        => Assert.Equal(index, SharedMaterialColorChanger.ColorIndex(counter, count));

    [Fact]
    public void EveryRendererOfTheSharedMaterialTakesTheLevelsColour()
    {
        var shared = new Material("Rails", Color.White);
        var (changer, other) = OnLevel(7, () =>
        {
            var holder = Holder(shared);
            var other = Holder(shared);
            return (holder.GameObject.AddComponent(new SharedMaterialColorChanger { sharedMaterialHolder = holder, colors = new ColorList { items = Five } }), other);
        });
        // Level 7 with five colours gives index 2, read from a renderer that has no changer of its
        // own.
        Assert.Equal(Five[2], other.SharedMaterial.Color);

        // A designer stepping through the list from the inspector.
        changer.updateColor = true;
        // With the flag set, Validate moves the counter from 7 to 8, paints colour 8 mod 5 = 3 and
        // clears the flag, so each tick of the box makes one step.
        changer.Validate();
        Assert.False(changer.updateColor);
        Assert.Equal(Five[3], shared.Color);
    }

    [Fact]
    public void AnEmptyListOrAMissingHolderChangesNothing()
    {
        var shared = new Material("Rails", Color.White);
        var changers = OnLevel(4, () => new[]
        {
            Holder(shared).GameObject.AddComponent(new SharedMaterialColorChanger { colors = new ColorList() }),
            new GameObject("Unset").AddComponent(new SharedMaterialColorChanger { colors = new ColorList { items = Five } }),
        });
        // Given its holder only now, so that the empty colour list is the one thing left to stop
        // this changer.
        changers[0].sharedMaterialHolder = changers[0].GetComponent<MeshRenderer>();
        changers[0].updateColor = true;
        changers[0].Validate();
        Assert.Equal(Color.White, shared.Color);

        // Capturing starts after the scene's own start-up, so the list holds only what Validate
        // logs.
        using var log = Debug.Capture();
        changers[1].updateColor = true;
        changers[1].Validate();
        Assert.Equal(["Shared material holder is null! Assign an object with a mesh renderer component!"], log.Warnings.Select(w => w.Message));
        // The counter still holds the level number: a missing holder stops the step before it
        // counts, so no colour is skipped once a holder is set.
        Assert.Equal(4, changers[1].colorCounter);
    }

    /// <summary>
    /// The index is level / perMaterial in whole numbers, wrapped by the count: 5 / 3 gives 1, and
    /// 12 / 3 = 4 wraps to 0 with four materials. A zero for either number leaves the start
    /// material.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 0)]
    [InlineData(2, 3, 4, 0)]
    [InlineData(3, 3, 4, 1)]
    [InlineData(5, 3, 4, 1)]
    [InlineData(12, 3, 4, 0)]
    [InlineData(14, 3, 4, 0)]
    [InlineData(7, 0, 4, null)]
    [InlineData(7, 3, 0, null)]
    public void TheBackgroundTakesAMaterialPerGroupOfLevels(int level, int perMaterial, int count, int? index)
    {
        var start = new Material("Start", Color.White);
        var materials = Enumerable.Range(0, count).Select(i => new Material($"Bg {i}", Color.Black)).ToArray();
        var background = OnLevel(level, () =>
        {
            var mr = Holder(start);
            mr.GameObject.AddComponent(new BackgroundColorChange { mr = mr, levelCountToChangeColor = perMaterial, bgMaterials = materials });
            return mr;
        });
        // Compared by reference, since the background materials are all black and their colours
        // couldn't tell them apart.
        Assert.Same(index is { } i ? materials[i] : start, background.SharedMaterial);
    }

    /// <summary>
    /// The result is the distance above the next lower whole number, so -0.25 becomes 0.75 and
    /// exactly 1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(0.999f, 0.999f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.25f, 0.75f)]
    public void OffsetsWrapToTheirFraction(float value, float wrapped)
    {
        var v = TileMovement.Wrap(new Vector2(value, value));
        Assert.Equal(wrapped, v.X, 4);
        Assert.Equal(wrapped, v.Y, 4);
    }

    [Fact]
    public void TheBandScrollsHalfATextureInHalfASecondAndWrapsAtOne()
    {
        var band = World.Build(() =>
        {
            var band = Holder(new Material("Belt", Color.White));
            band.GameObject.AddComponent(new TileMovement { band = band.GameObject });
            return band;
        });
        Host.Step();
        // The first step may already have moved the band, so the scroll is measured from here and
        // not from 0.
        var start = band.Material.TextureOffset.Y;
        Host.RunFor(0.5f);
        Assert.Equal(start + 0.5f, band.Material.TextureOffset.Y, 2);
        Assert.Equal(0f, band.Material.TextureOffset.X);
        // 1.1 s at one texture a second passes 1 and comes back to about 0.1; without wrapping the
        // offset would be above 1.
        Host.RunFor(0.6f);
        Assert.InRange(band.Material.TextureOffset.Y, 0f, 0.2f);
    }

    [Fact]
    public void TheRaysTurnAtTheirSpeedAndALabelFacesTheCamera()
    {
        var (rays, label) = World.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 5f, -10f);
            var rays = new GameObject("Rays").AddComponent(new UIRotate { rotateSpeed = 30f });
            var label = new GameObject("Label").AddComponent<CanvasUI>();
            label.Transform.Position = new Vector3(3f, 0f, 4f);
            return (rays, label);
        });
        Host.RunFor(1f);
        Assert.Equal(30f, rays.Transform.LocalEulerAngles.Z, 0);
        // The dot product of two unit vectors is 1 only when they point the same way, so a label
        // turned its back to the camera would give -1.
        var toCamera = Vector3.Normalize(new Vector3(0f, 5f, -10f) - label.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(label.Transform.Forward, toCamera), 3);
    }
}
