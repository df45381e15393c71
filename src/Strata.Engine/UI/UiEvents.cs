namespace Strata.Engine;

internal static class UiEvents
{
    public static void Process() { }
    public static void Clear() { }
}
internal static class UiColliders
{
    public static void Step() { }
    public static void Clear() { }
}
public sealed class UiCollider : Component { }
