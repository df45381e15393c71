namespace Strata.Engine;

// Placeholder until the physics world lands.
public static class Physics
{
    internal static void Step(float dt) { }
    internal static void Clear() { }
}

public abstract class Collider : Component { }
public sealed class Collision { }
