namespace Strata.Desktop;

/// <summary>The scene's fog as a camera sees it: into the camera's background colour between two distances.</summary>
internal readonly record struct SceneFog(bool On, float Start, float End, Vector3 Color)
{
    public static SceneFog Of(Camera camera) =>
        new(RenderSettings.Fog, RenderSettings.FogStart, RenderSettings.FogEnd, camera.BackgroundColor.Rgb());

    /// <summary>How far a point is lost in the fog seen from the camera: 0 clear, 1 gone.</summary>
    public float At(Vector3 point, Vector3 cameraPosition)
    {
        if (!On) return 0f;
        var d = Vector3.Distance(point, cameraPosition);
        return Math.Clamp((d - Start) / MathF.Max(End - Start, 0.001f), 0f, 1f);
    }
}
