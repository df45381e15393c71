using Strata.Game.Economy;
using Strata.Game.Feedback;

namespace Strata.Game.Screens;

/// <summary>What <see cref="ScreensTemplate.Build"/> made, for the scene composer and for tests.</summary>
public sealed class ScreensObjects
{
    public required LevelCanvasManager CanvasManager { get; init; }
    public required GameObject StartCanvas { get; init; }
    public required GameObject InGameCanvas { get; init; }
    public required GameObject VictoryCanvas { get; init; }
    public required GameObject FailCanvas { get; init; }
    /// <summary>The object carrying <see cref="PanelBehaviour"/>: the game manager's VictoryPanel.</summary>
    public required GameObject VictoryPanel { get; init; }
    /// <summary>The victory panel, its arrow with the multiplier zones (left to right), and its claim button.</summary>
    public required PanelBehaviour Panel { get; init; }
    public required ArrowController Arrow { get; init; }
    public required IReadOnlyList<MultiplierScript> Zones { get; init; }
    public required Button ClaimButton { get; init; }
    /// <summary>The victory panel's own upgrade cards, in the items' order.</summary>
    public required IReadOnlyList<VictoryUpgradeCard> VictoryUpgradeCards { get; init; }
    public required Button NextButton { get; init; }
    public required Button RetryButton { get; init; }
    public required LevelTextUI LevelTexts { get; init; }
    public required ProgressBar ProgressBar { get; init; }
    public required MoneyManager Money { get; init; }
    public required GameObject MoneyCanvas { get; init; }
    public required IncrementalManager Upgrades { get; init; }
    /// <summary>The row of upgrade cards; its animator slides it away when a run starts.</summary>
    public required RectTransform UpgradeRow { get; init; }
    public required UpgradeRowSlideClip UpgradeRowSlide { get; init; }
    /// <summary>
    /// The shovel power card; its power pips fit just above the price tag:
    /// <c>PowerPipsTemplate.Build(PowerCard.Transform, 3, UiFactory.Bottom, PowerPipsPosition, PowerPipsDiameter)</c>.
    /// </summary>
    public required RectTransform PowerCard { get; init; }
    public static readonly Vector2 PowerPipsPosition = new(0, 98);
    public const float PowerPipsDiameter = 30f;
    public required GameObject SettingsCanvas { get; init; }
    public required Button SettingsButton { get; init; }
    public required GameObject SettingsPanel { get; init; }
    public required SettingsControl Settings { get; init; }
    public required SoundSettingsControl SoundSettings { get; init; }
    public required DisplaySettingsControl DisplaySettings { get; init; }
    public required GameObject PauseCanvas { get; init; }
    public required PauseControl Pause { get; init; }
    public required DamageNumberManager DamageNumbers { get; init; }
    /// <summary>The firework groups' root; parent it under the camera so that the bursts show ahead of it.</summary>
    public required GameObject Fireworks { get; init; }
    public required SaveNotice SaveNotice { get; init; }
}
