using Strata.Game.Content.Records;
using Strata.Game.Economy;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>The in-game screen: the level label, the progress bar, the dig-rate gauge and the row of upgrade cards.</summary>
public static class InGameScreenTemplate
{
    public static GameObject Build(ScreensLook look, IncrementalData upgrades, LevelTexts levelTexts,
        out ProgressBar progressBar, out RectTransform row, out UpgradeRowSlideClip rowSlide, out List<IncrementalButton> buttons)
    {
        var canvas = Canvas("InGameCanvas", ScreensTemplate.InGameSortOrder);
        var text = Color.Hex(look.textColor);

        // The top bars and the title stay readable over the world's labels far down the view.
        var title = Text(canvas.Transform, "LevelLabel", "Level 1", 84, text, Top, new Vector2(0, -50), new Vector2(400, 100));
        title.GameObject.AddComponent<WorldLabelShield>();
        levelTexts.Current.Add(title);

        // Progress bar: current level marker, the bar, next level marker.
        var barGroup = Rect(canvas.Transform, "ProgressBar", Top, new Vector2(0, -170), new Vector2(660, 96));
        barGroup.GameObject.AddComponent<WorldLabelShield>();
        var barBack = Color.Hex(look.barBackgroundColor);
        var barFront = Color.Hex(look.barForegroundColor);
        var slider = Bar(barGroup.Transform, "Bar", Center, Vector2.Zero, new Vector2(460, 36), barBack, barFront, out var track, out var fill);
        var current = Marker(barGroup.Transform, "CurrentLevel", new Vector2(0, 0.5f), barFront, text, levelTexts.CurrentNumber);
        var next = Marker(barGroup.Transform, "NextLevel", new Vector2(1, 0.5f), barBack, text, levelTexts.NextNumber);
        progressBar = barGroup.GameObject.AddComponent<ProgressBar>();
        progressBar.displayCurrentLevel = true;
        progressBar.displayNextLevel = true;
        progressBar.barBackgroundColor = barBack;
        progressBar.barForegroundColor = barFront;
        progressBar.backgroundImages = new[] { track };
        progressBar.foregroundImages = new[] { fill };
        progressBar.currentLevelBgImage = current;
        progressBar.middleBarImage = track;
        progressBar.nextLevelBgImage = next;
        progressBar.slider = slider;
        barGroup.GameObject.AddComponent(new LevelDistanceProgress { progressBar = progressBar });
        BarCaption(barGroup.Transform, LevelBarCaption, text);
        DigRateGauge.Build(canvas.Transform, look);

        // The upgrade cards along the bottom; the row's animator sends them away when the run starts.
        var count = upgrades.items.Count;
        row = Rect(canvas.Transform, "UpgradeRow", Bottom, new Vector2(0, 70), new Vector2(UpgradeCardTemplate.CardSpacing * count, UpgradeCardTemplate.CardSize.Y));
        var animator = row.GameObject.AddComponent<Animator>();
        rowSlide = animator.AddClip(new UpgradeRowSlideClip(row, look.upgradeRowSlideDistance, look.upgradeRowSlideTime));
        buttons = new List<IncrementalButton>();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * UpgradeCardTemplate.CardSpacing;
            buttons.Add(UpgradeCardTemplate.Build(row.Transform, look, upgrades.items[i], i, new Vector2(x, UpgradeCardTemplate.CardSize.Y / 2f)));
        }
        // In a landscape window the cards part to the corners, clear of the runner in the middle.
        row.GameObject.AddComponent(new LandscapeSplitRow { cards = buttons.Select(b => b.GetComponent<RectTransform>()!).ToList() });
        return canvas;
    }

    public const string LevelBarCaption = "DISTANCE";

    private static Image Marker(Transform parent, string name, Vector2 anchor, Color color, Color text, List<Label> numbers)
    {
        var marker = Panel(parent, name, anchor, Vector2.Zero, new Vector2(96, 96), color, ImageShape.Circle, pivot: new Vector2(anchor.X, 0.5f));
        marker.OutlineColor = Outline;
        marker.OutlineWidth = 6f;
        numbers.Add(FillText(marker.Transform, "Number", "1", 52, text));
        return marker;
    }
}
