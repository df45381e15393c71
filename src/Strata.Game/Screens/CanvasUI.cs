namespace Strata.Game.Screens;

/// <summary>A world-space label that keeps facing the camera.</summary>
public sealed class CanvasUI : Behaviour
{
    protected override void Update()
    {
        var camera = Camera.main;
        if (camera == null) return;
        Transform.LookAt(camera.Transform.Position);
    }
}
