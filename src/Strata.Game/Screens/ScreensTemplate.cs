using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>
/// Builds a level's screens on 1080 x 1920 canvases: the in-game screen (level label, progress bar, the row
/// of upgrade cards), the start screen's swipe hint, the victory and fail screens, the money panel, the
/// settings button with its panel, the pause panel, and the managers behind them (canvases, money, upgrades,
/// floating texts, fireworks).
/// </summary>
/// <remarks>
/// Call it inside a scene builder after the level-flow hub, the save system, the haptic manager and the level
/// manager have been made: the canvases listen to the hub from their creation, the level labels read the save
/// system, and the level manager announces "level created" at its own creation, which must come before the
/// canvas manager listens so that the start screen stays up until the first touch. The screens draw above the
/// full-screen touch area (<see cref="FrameTemplate.TouchCanvasSortOrder"/>); only their buttons and the open
/// settings panel catch the pointer. A given game manager gets the victory panel as its VictoryPanel.
/// </remarks>
public static class ScreensTemplate
{
    public const int InGameSortOrder = 10;
    public const int StartSortOrder = 20;
    public const int EndScreenSortOrder = 30;
    public const int MoneySortOrder = 40;
    public const int SettingsSortOrder = 50;
    public const int SaveNoticeSortOrder = 60;

    /// <param name="sceneName">Picks the victory panel's form from the victory data; by default the scene being built.</param>
    public static ScreensObjects Build(ScreensContent content, GameManager? gameManager = null, string? sceneName = null)
    {
        var look = content.Look;

        var levelTexts = new LevelTexts();
        var inGame = InGameScreenTemplate.Build(look, content.Upgrades, levelTexts, out var progressBar, out var row, out var rowSlide, out var buttons);
        var start = StartScreenTemplate.Build(look);
        // Built in the state the canvas manager asks for at its creation, so that its first steps change nothing
        // while the scene is still going live.
        start.SetActive(LevelCanvasManager.StartScreenDue);
        var victoryParts = VictoryPanelTemplate.Build(look, content.Victory, content.Upgrades, levelTexts);
        var victory = victoryParts.Canvas;
        var nextButton = victoryParts.NextButton;
        var victoryPanel = victoryParts.Panel.GameObject;
        var form = content.Victory.For(sceneName ?? SceneManager.ActiveScene?.Name);
        victoryParts.Panel.victoryPanelType = form.PanelType;
        if (gameManager != null)
        {
            gameManager.VictoryPanel = victoryPanel;
            gameManager.adType = form.AdType;
        }
        var fail = EndScreenTemplate.Build("FailCanvas", look, levelTexts, Color.Hex(look.failColor), "FAILED",
            "RETRY", Color.Hex(look.retryButtonColor), out var retryButton, out _);

        var managerObject = new GameObject("LevelCanvasManager");
        var canvasManager = managerObject.AddComponent<LevelCanvasManager>();
        canvasManager.inGameCanvas = inGame;
        canvasManager.levelStartCanvas = start;
        canvasManager.levelWinCanvasList.Add(victory);
        canvasManager.levelFailedCanvas = fail;
        nextButton.onClick.AddListener(canvasManager.LoadNextLevel);
        retryButton.onClick.AddListener(canvasManager.RestartLevel);

        var levelTextUI = managerObject.AddComponent<LevelTextUI>();
        levelTextUI.currentLevelTexts = levelTexts.Current.ToArray();
        levelTextUI.currentLevelNumberOnlyTexts = levelTexts.CurrentNumber.ToArray();
        levelTextUI.nextLevelNumberOnlyTexts = levelTexts.NextNumber.ToArray();

        // Made after the canvas manager: each group signs itself up with it when created.
        var fireworks = FireworksTemplate.Build(look);

        var money = MoneyPanelTemplate.Build(look, gameManager, out var moneyCanvas, out var counterCoin, content.Victory.counter);
        if (victoryParts.Panel.coinFlight != null) victoryParts.Panel.coinFlight.target = counterCoin;
        victoryParts.Panel.dropCeiling = money.moneyUIPanel.GetComponent<RectTransform>();
        var upgrades = UpgradeCardTemplate.Manager(content.Upgrades, buttons, row);
        foreach (var card in victoryParts.Cards) card.card.SetIncrementalManager(upgrades);
        var settingsCanvas = SettingsTemplate.Build(look, out var settings, out var soundSettings, out var displaySettings, out var settingsButton, out var settingsPanel);
        var pauseCanvas = PauseTemplate.Build(look, settingsPanel, settingsCanvas.GetComponent<Canvas>()!, out var pause);
        var damageNumbers = FloatingTextTemplate.DamageNumbers(content.FloatingTexts);
        var saveNotice = SaveNoticeTemplate.Build(look);
        // What stays on screen during a run keeps its phone size in a landscape window.
        foreach (var hud in new[] { inGame, moneyCanvas, settingsCanvas }) hud.GetComponent<Canvas>()!.SizeByShortSide = true;

        return new ScreensObjects
        {
            CanvasManager = canvasManager,
            StartCanvas = start,
            InGameCanvas = inGame,
            VictoryCanvas = victory,
            FailCanvas = fail,
            VictoryPanel = victoryPanel,
            Panel = victoryParts.Panel,
            Arrow = victoryParts.Arrow,
            Zones = victoryParts.Zones,
            ClaimButton = victoryParts.ClaimButton,
            VictoryUpgradeCards = victoryParts.Cards,
            NextButton = nextButton,
            RetryButton = retryButton,
            LevelTexts = levelTextUI,
            ProgressBar = progressBar,
            Money = money,
            MoneyCanvas = moneyCanvas,
            Upgrades = upgrades,
            UpgradeRow = row,
            PowerCard = buttons[IncrementalData.PowerIndex].GetComponent<RectTransform>()!,
            UpgradeRowSlide = rowSlide,
            SettingsCanvas = settingsCanvas,
            SettingsButton = settingsButton,
            SettingsPanel = settingsPanel,
            Settings = settings,
            SoundSettings = soundSettings,
            DisplaySettings = displaySettings,
            PauseCanvas = pauseCanvas,
            Pause = pause,
            DamageNumbers = damageNumbers,
            Fireworks = fireworks,
            SaveNotice = saveNotice,
        };
    }
}
