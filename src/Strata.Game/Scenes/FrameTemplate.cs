using Strata.Game.Content.Records;
using Strata.Game.Controls;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Generator;
using Strata.Game.Saving;

namespace Strata.Game.Scenes;

/// <summary>
/// Makes the frame of a level scene: the scene singletons of the level flow and the full-screen touch area.
/// Call it inside the scene's builder, first of all. Objects are made in the order their creation steps need:
/// the hub before everything that subscribes to it, the save system before the level manager reads the
/// counters, and the listeners of this scene's "level created" (analytics, and whatever <c>beforeLevelChoice</c>
/// makes) before the level manager raises it. Screens that must not hear it are made after this returns.
/// </summary>
public static class FrameTemplate
{
    /// <summary>Below the screens' canvases, so their buttons take the pointer first.</summary>
    public const int TouchCanvasSortOrder = -100;

    /// <summary>The frame from the loaded content.</summary>
    public static FrameObjects Build(GameContent content, Action? beforeLevelChoice = null)
        => Build(content.Frame, content.Levels, content.Scenes, beforeLevelChoice,
            generator: content.Has<GeneratorData>() ? content.Get<GeneratorData>() : null);

    /// <param name="beforeLevelChoice">Makes the objects that must hear "level created" of this scene.</param>
    public static FrameObjects Build(FrameConfig frame, LevelContentData levels, SceneList scenes, Action? beforeLevelChoice = null,
        LevelType levelType = LevelType.LevelType_1, bool resetSaveFile = false, GeneratorData? generator = null)
    {
        var hub = Single<GameFlowActions>("GameFlowActions");
        var save = Single<SaveSystem>("SaveSystem");
        save.resetSaveFile = resetSaveFile;
        var analytics = Single<AnalyticsManager>("AnalyticsManager");

        beforeLevelChoice?.Invoke();

        var levelObject = new GameObject("LevelManager");
        var creator = levelObject.AddComponent<LevelCreator>();
        var levelManager = levelObject.AddComponent<LevelManager>();
        levelManager.levelCreator = creator;
        levelManager.levelType = levelType;
        levelManager.testMode = levels.testMode;
        levelManager.levelType1ToTest = levels.Find(levels.levelToTest);
        levelManager.allLevels = levels.Resolve(levels.allLevels);
        levelManager.repeatLevels = levels.Resolve(levels.repeatLevels);
        levelManager.generator = generator;

        // A level scene's loader waits for the next-level button.
        var loader = Single<LevelLoader>("LevelLoader");
        loader.preventLoadOnAwake = true;
        loader.sceneNames = scenes.sceneNames;
        loader.sceneActiveStatus = scenes.sceneActiveStatus;

        var inputCamera = InputCamera(frame);
        var input = Single<InputManager>("InputManager");
        input.OrtoCam = inputCamera;
        var touch = Single<TouchControlRunnerDrag>("TouchControlRunnerDrag");
        touch.cam = inputCamera;
        hub.touchControl = touch;
        var haptics = Single<HapticManager>("HapticManager");
        var settings = Single<SettingsManager>("SettingsManager");
        var gameManager = Single<GameManager>("GameManager");
        var (canvas, area) = TouchArea(input, touch);

        return new FrameObjects
        {
            Hub = hub,
            SaveSystem = save,
            Analytics = analytics,
            LevelManager = levelManager,
            LevelLoader = loader,
            InputManager = input,
            InputCamera = inputCamera,
            TouchControl = touch,
            HapticManager = haptics,
            SettingsManager = settings,
            GameManager = gameManager,
            TouchArea = area,
            TouchCanvas = canvas,
        };
    }

    /// <summary>An orthographic camera at the origin looking along +z: pointer x maps to world x across the screen.</summary>
    private static Camera InputCamera(FrameConfig frame)
    {
        var cam = new GameObject("Input Camera").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = frame.inputCameraSize;
        // Only used for conversions; the host draws enabled cameras.
        cam.enabled = false;
        return cam;
    }

    private static (Canvas, UiEventTrigger) TouchArea(InputManager input, TouchControlRunnerDrag touch)
    {
        var canvasObject = new GameObject("Touch Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = TouchCanvasSortOrder;

        var areaObject = new GameObject("Touch Area");
        areaObject.Transform.SetParent(canvasObject.Transform, false);
        areaObject.AddComponent<RectTransform>().Stretch();
        var image = areaObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.raycastTarget = true;
        var trigger = areaObject.AddComponent<UiEventTrigger>();
        // The touch control first: the level start is announced before the game manager hears the press.
        trigger.PointerDown.AddListener(touch.TouchDown);
        trigger.PointerDown.AddListener(input.TouchDown);
        trigger.PointerUp.AddListener(touch.TouchUp);
        trigger.PointerUp.AddListener(input.TouchUp);
        return (canvas, trigger);
    }

    private static T Single<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();
}
