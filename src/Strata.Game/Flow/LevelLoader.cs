using Strata.Game.Content.Records;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Loads the level scene that belongs to the stored level number. A start-up scene loads at once; a level
/// scene keeps <see cref="preventLoadOnAwake"/> set and loads when the player moves on.
/// </summary>
public sealed class LevelLoader : NonPersistentSingleton<LevelLoader>
{
    public bool preventLoadOnAwake;
    public StringList? sceneNames;
    public BooleanList? sceneActiveStatus;
    /// <summary>Inspector switch: prints the scene list once when ticked.</summary>
    public bool printSceneStatus;

    protected override void Awake()
    {
        if (!Register()) return;
        if (!preventLoadOnAwake) LoadSaveFile();
    }

    public void LoadSaveFile() => SceneManager.LoadScene(SceneNameFor(SaveSystem.Instance!.currentLevel));

    /// <summary>The scene for level n: the (n mod k)-th of the k active scenes; an inactive scene is never loaded.</summary>
    public string SceneNameFor(int level)
    {
        var activeCount = GetActiveSceneCount();
        var names = sceneNames!.items;
        if (activeCount == 0) return names[0];
        var position = (int)((uint)level % (uint)activeCount);
        var flags = sceneActiveStatus!.items;
        for (var i = 0; i < flags.Length && i < names.Length; i++)
        {
            if (!flags[i]) continue;
            if (position == 0) return names[i];
            position--;
        }
        return names[0];
    }

    public int GetActiveSceneCount()
    {
        var count = 0;
        foreach (var flag in sceneActiveStatus!.items)
            if (flag) count++;
        return count;
    }

    protected override void OnValidate()
    {
        if (!printSceneStatus || sceneActiveStatus == null) return;
        printSceneStatus = false;
        if (sceneNames == null)
        {
            Debug.LogWarning("Please create and assign a String List Asset to Scene Names variable!");
            return;
        }
        if (sceneNames.items.Length == 0) Debug.LogWarning("Scene name list is empty! Open asset and write scene names!");
        var flags = sceneActiveStatus.items;
        for (var i = 0; i < sceneNames.items.Length; i++)
            Debug.Log(sceneNames.items[i] + (i < flags.Length && flags[i] ? ": Active" : ": Inactive"));
    }
}
