using Strata.Game.Content.Records;
using Strata.Game.Device;
using Strata.Game.Flow;

namespace Strata.Game.Scenes;

/// <summary>
/// The scene the game opens with: it reads the stored level number and loads that level's scene at once.
/// </summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Startup";

    /// <summary>Registers the start-up scene; the level scenes named in the scene list are registered by their composer.</summary>
    public static SceneInfo Register(GameContent content) => SceneManager.Register(SceneName, () => Build(content.Scenes));

    public static LevelLoader Build(SceneList scenes)
    {
        new GameObject("GameFlowActions").AddComponent<GameFlowActions>();
        new GameObject("SaveSystem").AddComponent<SaveSystem>();
        new GameObject("SettingsManager").AddComponent<SettingsManager>();
        var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.preventLoadOnAwake = false;
        loader.sceneNames = scenes.sceneNames;
        loader.sceneActiveStatus = scenes.sceneActiveStatus;
        return loader;
    }
}
