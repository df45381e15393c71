namespace Strata.Game.Economy;

/// <summary>Keeps the balls' landing point in the world just under the capacity bar on screen.</summary>
public sealed class CapacityTarget : Behaviour
{
    /// <summary>Distance from the camera, along its view.</summary>
    public float distance = 6f;
    /// <summary>The UI element to follow.</summary>
    public RectTransform? reference;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        var canvas = reference?.Canvas;
        if (camera == null || reference == null || canvas == null) return;
        var screen = canvas.CanvasToScreen(reference.CanvasCenter);
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, distance));
    }
}
