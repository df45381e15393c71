using Strata.Game.Content.Records;
using Strata.Game.DevTools;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.EndGame;
using Strata.Game.Offers;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Scenes;

/// <summary>
/// Composes a level scene from the subsystems' builders, in the order their creation steps need: the look
/// (sky, fog, light), the frame's singletons (the hub first), the road manager and piece pool, the screens
/// (after the level manager has announced the level, so the start screen stays up until the first touch),
/// the runner with its camera rig and shovels (and their chips on barrels), the capacity bar and floor counter,
/// the road-based record manager, the member upgrade panel, the rewarded offers, and the level templates the
/// game manager places.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// At the right edge just above the upgrade cards: the road ahead (doors' boards, chests' boards) passes
    /// under the top bars, and down here there is only the road already dug.
    /// </summary>
    private static readonly Vector2 FloorCounterAnchor = new(1, 0);
    private static readonly Vector2 FloorCounterPosition = new(-24, 440);

    /// <summary>The heads-up display's top block, which a landscape window moves to the top left.</summary>
    private static readonly string[] TopBlock = ["LevelLabel", "ProgressBar", "Capacity Bar"];

    /// <summary>Registers the start-up scene (build index 0) and every level scene of the scene list.</summary>
    public static void RegisterAll(GameContent content)
    {
        StartupSceneBuilder.Register(content);
        foreach (var name in content.Scenes.sceneNames.items)
            SceneManager.Register(name, () => Build(content, name));
    }

    public static void Build(GameContent content, string sceneName)
    {
        var palette = content.Get<ScenePaletteData>().For(sceneName);
        ApplyLook(palette);

        var frame = FrameTemplate.Build(content);
        RoadTemplate.Manager();
        PieceTemplate.Pool(content.Road);
        var screens = ScreensTemplate.Build(
            new ScreensContent(content.Screens, content.Upgrades, content.FloatingTexts) { Victory = content.Get<VictoryPanelData>() },
            frame.GameManager);

        var rig = PlayerTemplate.Build(content.Movement, content.Camera, frame.InputManager);
        rig.PlayerController.fireRate = content.Frame.playerFireRate;
        ProjectileTemplate.Build(rig.Player, content.Get<ProjectileData>());
        screens.Fireworks.Transform.SetParent(rig.MainCamera.Transform, worldPositionStays: false);
        var pips = PowerPipsTemplate.Build(screens.PowerCard.Transform, content.Shovels.powerPips, UiFactory.Bottom,
            ScreensObjects.PowerPipsPosition, ScreensObjects.PowerPipsDiameter);
        WeaponRigTemplate.Build(rig.Player.Transform, content.Shovels, content.Gems, pips);
        var hud = screens.InGameCanvas.Transform;
        CapacityTemplate.Build(hud, content.Capacity);
        FloorCounterTemplate.Build(hud, FloorCounterAnchor, FloorCounterPosition);
        var topBlock = new LandscapeLayout();
        foreach (var name in TopBlock)
            if (hud.Find(name)?.GameObject.GetComponent<RectTransform>() is { } part) topBlock.parts.Add(part);
        hud.GameObject.AddComponent(topBlock);

        rig.PlayerController.shovelEffect = BarrelTemplate.ChipsEffect(content.EndGame);
        RecordBoardTemplate.Manager(content.EndGame);
        MemberUpgradePanelTemplate.Build(screens.UpgradeRow, content.Screens, content.UpgradeConfig);
        OffersTemplate.Build(content.Get<OfferData>(), content.Get<RewardData>(), content.Screens);
        DeveloperToolsTemplate.Build(content.Get<DeveloperToolsData>());
        TutorialTemplate.Build(content.Screens);

        var layouts = content.Get<LevelLayoutData>();
        frame.GameManager.levels = LevelTemplate.Templates(layouts, content.Road, palette, content.EndGame,
            content.Get<ConveyorData>(), content.Stamina, content.Doors);
        frame.GameManager.levelLayouts = layouts.levels;
        frame.GameManager.generatedLevel = layout => LevelTemplate.Template(layout, content.Road, palette, content.EndGame,
            content.Get<ConveyorData>(), content.Stamina, content.Doors);
    }

    private static void ApplyLook(ScenePalette palette)
    {
        RenderSettings.SkyColor = palette.sky;
        RenderSettings.AmbientColor = palette.ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogStart = palette.fogStart;
        RenderSettings.FogEnd = palette.fogEnd;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(palette.lightAngles[0], palette.lightAngles[1], palette.lightAngles[2]);
        var light = sun.AddComponent<Light>();
        light.Color = palette.light;
        light.Intensity = palette.lightIntensity;
    }
}
