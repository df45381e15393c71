namespace Strata.Game.Screens;

/// <summary>Spins its object about its own z-axis: the rays behind the victory panel.</summary>
public sealed class UIRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
}
