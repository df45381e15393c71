using System.Reflection;

namespace Strata;

/// <summary>The build's version as the SDK stamps it (the commit included): a recording notes it.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
