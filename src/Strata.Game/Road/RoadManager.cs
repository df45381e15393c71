
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>A scene-wide list of roads that nothing fills yet; kept for tools that want to walk the roads.</summary>
public sealed class RoadManager : NonPersistentSingleton<RoadManager>
{
    public List<RoadController> RoadControllers { get; } = new();
}
