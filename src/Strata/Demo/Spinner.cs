using Strata.Engine;

namespace Strata.Demo;

/// <summary>Turns its object about the vertical axis, so a still picture shows the frames moving on.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.deltaTime, 0), Space.World);
}
