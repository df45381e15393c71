namespace Strata.Desktop;

/// <summary>The scene's fog as a camera sees it: into the camera's background colour between two distances.</summary>
internal readonly record struct SceneFog(bool On, float Start, float End, Vector3 Color)
{
    public static SceneFog Of(Camera camera) =>
        new(RenderSettings.Fog, RenderSettings.FogStart, RenderSettings.FogEnd, camera.BackgroundColor.Rgb());
}
