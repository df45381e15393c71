using Strata.Game.Scenes;

namespace Strata.Game.Tests.Scenes;

/// <summary>The level scene's screen at the window shapes people play in: everything on screen, nothing on top of anything else.</summary>
public sealed class HudLayoutTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    /// <summary>What the in-game screen shows before and during a run, by object name.</summary>
    private static readonly string[] HudParts =
        ["LevelLabel", "ProgressBar", "Capacity Bar", "FloorCounter", "MoneyPanel", "SettingsButton", "Upgrade0", "Upgrade1", "Upgrade2", "Upgrade3"];

    /// <summary>What the victory screen shows once it has opened: the panel, its cards below it, NEXT, and the money.</summary>
    private static readonly string[] VictoryParts = ["Panel", "Upgrade0", "Upgrade1", "Upgrade2", "Upgrade3", "NextButton", "MoneyPanel"];

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 480, 1040 }, { 900, 900 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheInGameScreenFitsTheWindowWithoutOverlaps(int width, int height)
    {
        LoadLevelScene(width, height);
        Assert.Empty(Problems(HudParts.Select(name => Find(name, victory: false)).ToList()));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheVictoryScreenFitsTheWindowWithoutOverlaps(int width, int height)
    {
        LoadLevelScene(width, height);
        var parts = VictoryParts.Select(name => Find(name, victory: name != "MoneyPanel")).ToList();
        // The level ribbon sits over the panel's top edge; it must stay clear of the money panel above it.
        var ribbon = Find("LevelRibbon", victory: true);
        var problems = Problems(parts);
        if (Overlap(Bounds(ribbon.Rect), Bounds(Find("MoneyPanel", victory: false).Rect))) problems.Add("LevelRibbon overlaps MoneyPanel");
        problems.AddRange(Problems([ribbon]));
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheClaimControlsSitInsideThePanelClearOfTheMultiplierBar(int width, int height)
    {
        LoadLevelScene(width, height);
        var panel = Bounds(Find("Panel", victory: true).Rect);
        var parts = new[] { "MultiplierBar", "Prize", "ClaimButton" }.Select(name => Find(name, victory: true)).ToList();
        var problems = Problems(parts);
        foreach (var (name, rect) in parts)
        {
            var (min, max) = Bounds(rect);
            if (min.X < panel.Min.X || min.Y < panel.Min.Y || max.X > panel.Max.X || max.Y > panel.Max.Y)
                problems.Add($"{name} sticks out of the panel: {min}..{max} of {panel.Min}..{panel.Max}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void ALandscapeWindowMovesTheTopBarsOffTheRoadsMiddleAndBackWhenItTurnsUpright()
    {
        LoadLevelScene(540, 960);
        var block = new[] { "LevelLabel", "ProgressBar", "Capacity Bar" }.Select(name => Find(name, victory: false)).ToList();
        float Middle((string Name, RectTransform Rect) part) => (Bounds(part.Rect).Min.X + Bounds(part.Rect).Max.X) / 2f;
        Assert.All(block, part => Assert.Equal(270f, Middle(part), 1));

        // Turned to landscape (a resize or fullscreen): the bars leave the middle, where the road ahead runs.
        Input.SetScreenSize(1280, 720);
        Host.Step();
        Assert.All(block, part => Assert.True(Bounds(part.Rect).Max.X < 1280 * 0.4f, $"{part.Name} reaches {Bounds(part.Rect).Max.X}"));
        Assert.Empty(Problems(HudParts.Select(name => Find(name, victory: false)).ToList()));
        // The upgrade cards part to the corners, so the runner standing in the middle stays in sight.
        var cards = Enumerable.Range(0, 4).Select(i => Find("Upgrade" + i, victory: false)).ToList();
        Assert.All(cards, card => Assert.True(Bounds(card.Rect).Max.X < 1280 * 0.35f || Bounds(card.Rect).Min.X > 1280 * 0.65f,
            $"{card.Name} spans {Bounds(card.Rect).Min.X}..{Bounds(card.Rect).Max.X}, in the middle"));

        Input.SetScreenSize(540, 960);
        Host.Step();
        Assert.All(block, part => Assert.Equal(270f, Middle(part), 1));
        Assert.Empty(Problems(HudParts.Select(name => Find(name, victory: false)).ToList()));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheOfferPopUpAndItsNoThanksLinkStayOnScreenClearOfTheUpgradeCards(int width, int height)
    {
        LoadLevelScene(width, height);
        Find("OfferPopUp", victory: false).Rect.GameObject.SetActive(true);
        Host.Step();
        var popUp = new[] { "RewardPopUp", "NoThanksButton" }.Select(name => Find(name, victory: false)).ToList();
        var problems = Problems(popUp);
        foreach (var part in popUp)
            for (var i = 0; i < 4; i++)
                if (Overlap(Bounds(part.Rect), Bounds(Find("Upgrade" + i, victory: false).Rect))) problems.Add($"{part.Name} overlaps Upgrade{i}");
        Assert.Empty(problems);
    }

    [Fact]
    public void TheMemberPanelStandsBesideTheRunnerUprightAndAtTheRightEdgeInALandscapeWindowClearOfTheHud()
    {
        LoadLevelScene(540, 960);
        // The panel shows from the second level on; shown here by hand on the first level's screen.
        var panel = Find("MemberUpgradePanel", victory: false);
        panel.Rect.GameObject.SetActive(true);
        Host.Step();
        var upright = Bounds(panel.Rect);
        var row = Bounds(Find("UpgradeRow", victory: false).Rect);
        Assert.True(upright.Min.Y > row.Max.Y, $"upright the panel stands above the row: {upright.Min.Y} over {row.Max.Y}");
        Assert.True(upright.Max.X < 540 * 0.35f, $"upright the panel reaches {upright.Max.X}, over the runner in the middle");

        Input.SetScreenSize(1280, 720);
        Host.Step();
        var wide = Bounds(panel.Rect);
        Assert.True(wide.Min.X > 1280 * 0.6f, $"the panel starts at {wide.Min.X}, on the road");
        var parts = HudParts.Select(name => Find(name, victory: false)).Append(panel).ToList();
        Assert.Empty(Problems(parts));

        Input.SetScreenSize(540, 960);
        Host.Step();
        Assert.Equal(upright, Bounds(panel.Rect));
    }

    private void LoadLevelScene(int width, int height)
    {
        Input.SetScreenSize(width, height);
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(Content.Scenes.sceneNames.items[0]);
        Host.Step();
    }

    private static List<string> Problems(List<(string Name, RectTransform Rect)> parts)
    {
        var problems = new List<string>();
        foreach (var (name, rect) in parts)
        {
            var (min, max) = Bounds(rect);
            var size = Input.ScreenSize;
            if (min.X < 0 || min.Y < 0 || max.X > size.X || max.Y > size.Y) problems.Add($"{name} leaves the screen: {min}..{max} of {size}");
        }
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                if (Overlap(Bounds(parts[i].Rect), Bounds(parts[j].Rect))) problems.Add($"{parts[i].Name} overlaps {parts[j].Name}");
        return problems;
    }

    /// <summary>The victory screen has its own cards of the same names as the run's; <paramref name="victory"/> picks its copy.</summary>
    private static (string Name, RectTransform Rect) Find(string name, bool victory)
    {
        var rect = World.FindObjectsOfType<RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == name && (r.Canvas!.GameObject.Name == "VictoryCanvas") == victory);
        return (name, rect);
    }

    /// <summary>In screen pixels: the heads-up canvases and the victory canvas scale differently in a landscape window.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect) => rect.ScreenBounds(rect.Canvas!);

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
