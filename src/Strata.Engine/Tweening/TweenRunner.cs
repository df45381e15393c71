namespace Strata.Engine;

// Placeholder until the tween library lands.
internal static class TweenRunner
{
    public static void Advance(float deltaTime) { }
    public static void DropDead() { }
    public static void KillAll() { }
}
