namespace Strata.Engine;

// Placeholder until the preference store lands.
public static class Prefs
{
    internal static void Tick(float dt) { }
    public static void Flush() { }
}
