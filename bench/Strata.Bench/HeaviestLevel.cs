using Strata.Engine;
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Scenes;

namespace Strata.Bench;

/// <summary>
/// The level template with the most road pieces (rows times nine, one layer, over every road of every stage),
/// the content that plays it, and the starting depth the run is given.
/// </summary>
internal sealed record HeaviestLevel(int TemplateIndex, string TemplateName, int RoadPieces, string ContentName, float DepthLevel, int StartDepth)
{
    /// <summary>
    /// Picks the heaviest template and makes the content play it whatever the stored level says; stores the
    /// depth upgrade at <paramref name="depthLevel"/> (its highest level when null) so the roads start deepest.
    /// Call with the store the run will use.
    /// </summary>
    public static HeaviestLevel Apply(GameContent content, float? depthLevel)
    {
        var layouts = content.Get<LevelLayoutData>().levels;
        var heaviest = 0;
        for (var i = 1; i < layouts.Count; i++)
            if (RoadPiecesOf(layouts[i]) > RoadPiecesOf(layouts[heaviest])) heaviest = i;
        var levels = content.Levels;
        var played = Array.Find(levels.contents, c => c.levelIndex == heaviest)
            ?? throw new InvalidOperationException($"no level content plays template {heaviest} ({layouts[heaviest].name})");
        levels.testMode = true;
        levels.levelToTest = played.name;

        var depth = content.Upgrades.items[IncrementalData.DepthIndex];
        var level = depthLevel ?? depth.MaxLevel;
        Prefs.SetFloat(depth.LevelKey, level);
        var startDepth = (int)(depth.InitialValue + (level - 1f) * depth.IncreaseValuePerLevel);
        return new HeaviestLevel(heaviest, layouts[heaviest].name, RoadPiecesOf(layouts[heaviest]), played.name, level, startDepth);
    }

    public static int RoadPiecesOf(LevelLayout layout)
    {
        var pieces = 0;
        foreach (var stage in layout.stages)
            foreach (var road in stage.roads) pieces += road.rows * RoadLayout.LinesPerRow;
        return pieces;
    }

    public override string ToString() =>
        $"template {TemplateIndex} \"{TemplateName}\" ({RoadPieces} road pieces a layer) as {ContentName}, depth upgrade level {DepthLevel:0} (roads start at depth {StartDepth})";
}
