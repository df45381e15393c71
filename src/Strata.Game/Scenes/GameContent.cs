using Strata.Game.Content.Records;
using Strata.Game.Content;
using Strata.Game.Controls;
using Strata.Game.DevTools;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Economy;
using Strata.Game.EndGame;
using Strata.Game.Feedback;
using Strata.Game.Flow;
using Strata.Game.Generator;
using Strata.Game.Offers;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Screens;

namespace Strata.Game.Scenes;

/// <summary>
/// Every data asset of the game, loaded once at start-up from the content folder. The first problem found
/// stops the load as a <see cref="ContentException"/> naming the file, the path inside it and what is wrong.
/// To add an asset, add its file to <see cref="Files"/> (and a property if it is used often); read it with
/// <see cref="Get{T}"/>.
/// </summary>
public sealed class GameContent
{
    /// <summary>The data assets and their files, loaded in this order.</summary>
    public static readonly IReadOnlyList<ContentFile> Files =
    [
        ContentFile.Of<FrameConfig>("frame.json"),
        ContentFile.Of<LevelContentData>("levels.json"),
        ContentFile.Of<SceneList>("scenes.json"),
        ContentFile.Of<MovementData>("movement.json"),
        ContentFile.Of<CameraRigData>("camera.json"),
        ContentFile.Of<UpgradeConfig>("upgrade_config.json"),
        ContentFile.Of<IncrementalData>("upgrades.json"),
        ContentFile.Of<ScreensLook>("screens.json"),
        ContentFile.Of<FloatingTextData>("feedback.json"),
        ContentFile.Of<VictoryPanelData>("victory.json"),
        ContentFile.Of<RoadData>("road.json"),
        ContentFile.Of<ShovelData>("shovels.json"),
        ContentFile.Of<GemDataControl>("gems.json"),
        ContentFile.Of<StaminaParameters>("stamina.json"),
        ContentFile.Of<DoorLook>("doors.json"),
        ContentFile.Of<CapacityData>("capacity.json"),
        ContentFile.Of<LevelLayoutData>("layouts.json"),
        ContentFile.Of<ScenePaletteData>("palettes.json"),
        ContentFile.Of<EndGameData>("endgame.json"),
        ContentFile.Of<OfferData>("offers.json"),
        ContentFile.Of<RewardData>("rewards.json"),
        ContentFile.Of<ProjectileData>("projectile.json"),
        ContentFile.Of<ConveyorData>("conveyor.json"),
        ContentFile.Of<DeveloperToolsData>("tools.json"),
        ContentFile.Of<ControlsData>("controls.json"),
        ContentFile.Of<GeneratorData>("generator.json"),
    ];

    private readonly Dictionary<Type, IContentRecord> assets;

    private GameContent(Dictionary<Type, IContentRecord> assets) => this.assets = assets;

    public FrameConfig Frame => Get<FrameConfig>();
    public LevelContentData Levels => Get<LevelContentData>();
    public SceneList Scenes => Get<SceneList>();
    public MovementData Movement => Get<MovementData>();
    public CameraRigData Camera => Get<CameraRigData>();
    public UpgradeConfig UpgradeConfig => Get<UpgradeConfig>();
    public IncrementalData Upgrades => Get<IncrementalData>();
    public ScreensLook Screens => Get<ScreensLook>();
    public FloatingTextData FloatingTexts => Get<FloatingTextData>();
    public RoadData Road => Get<RoadData>();
    public ShovelData Shovels => Get<ShovelData>();
    public GemDataControl Gems => Get<GemDataControl>();
    public CapacityData Capacity => Get<CapacityData>();
    public EndGameData EndGame => Get<EndGameData>();
    public StaminaParameters Stamina => Get<StaminaParameters>();
    public DoorLook Doors => Get<DoorLook>();
    public ControlsData Controls => Get<ControlsData>();
    public GeneratorData Generator => Get<GeneratorData>();

    /// <summary>Loads every file of <see cref="Files"/> from <see cref="ContentLoader.Root"/>.</summary>
    public static GameContent Load() => Load(Files);

    /// <summary>Loads the given files only (tests and tools that need a few assets).</summary>
    public static GameContent Load(IEnumerable<ContentFile> files)
    {
        var assets = new Dictionary<Type, IContentRecord>();
        foreach (var file in files) assets[file.Type] = file.Load(ContentJsonContext.Default);
        var content = new GameContent(assets);
        content.CheckAcrossFiles();
        return content;
    }

    public T Get<T>() where T : class, IContentRecord =>
        assets.TryGetValue(typeof(T), out var asset)
            ? (T)asset
            : throw new InvalidOperationException($"{typeof(T).Name} is not one of the loaded data assets; add its file to GameContent.Files.");

    public bool Has<T>() where T : class, IContentRecord => assets.ContainsKey(typeof(T));

    /// <summary>The file of a data asset in <see cref="Files"/>, for messages that name it.</summary>
    public static string FileOf<T>() where T : class, IContentRecord =>
        Files.FirstOrDefault(file => file.Type == typeof(T))?.Path
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not one of the game's data assets; add its file to GameContent.Files.");

    // Checks that need two files; each file on its own was already valid.
    private void CheckAcrossFiles()
    {
        if (Has<StaminaParameters>() && Has<ShovelData>()
            && Stamina.CheckShovels(Shovels, FileOf<StaminaParameters>(), FileOf<ShovelData>()) is { } problem) throw problem;
        if (Has<StaminaParameters>() && Has<LevelLayoutData>()
            && Stamina.CheckDoors(Get<LevelLayoutData>(), FileOf<StaminaParameters>(), FileOf<LevelLayoutData>()) is { } badDoor) throw badDoor;
        // A generated stamina door must start at a level the stamina file has.
        if (Has<StaminaParameters>() && Has<GeneratorData>() && Generator.HighestStaminaStart > Stamina.staminaData.Count)
            throw new ContentException(FileOf<GeneratorData>(), "staminaStart",
                $"reaches level {Generator.HighestStaminaStart}, but {FileOf<StaminaParameters>()} has {Stamina.staminaData.Count} levels");
        if (!Has<LevelContentData>() || !Has<LevelLayoutData>()) return;
        // Every level content names a template that exists.
        var templates = Get<LevelLayoutData>().levels.Count;
        var contents = Levels.contents;
        for (var i = 0; i < contents.Length; i++)
            if (contents[i].levelIndex >= templates)
                throw new ContentException(FileOf<LevelContentData>(), $"contents[{i}].levelIndex",
                    $"names template {contents[i].levelIndex}, but {FileOf<LevelLayoutData>()} has {templates} (0 to {templates - 1})");
    }
}
