namespace Strata.Game.DevTools;

/// <summary>The developer tools of a level scene. Their keys act only in developer mode.</summary>
public static class DeveloperToolsTemplate
{
    public static GameObject Build(DeveloperToolsData data)
    {
        var go = new GameObject("Developer Tools");
        go.AddComponent(new ScreenshotTaker { Resolutions = data.Sizes() });
        go.AddComponent<TestActions>();
        go.AddComponent<TestControlBehaviour>();
        return go;
    }
}
