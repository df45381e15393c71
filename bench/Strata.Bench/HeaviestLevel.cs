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

    /// <summary>
    /// Makes the heaviest template play its stages <paramref name="times"/> times over, one run after another,
    /// with its pickups repeated in each copy. The copies come from fresh loads of the same content files, so
    /// no stage record is shared (chaining writes each stage's z). The last stage gets a staircase wherever it
    /// is not the last any more, as far past its last road as the stage before keeps its own.
    /// </summary>
    public static void RepeatStages(GameContent content, int templateIndex, int times)
    {
        var layout = content.Get<LevelLayoutData>().levels[templateIndex];
        var stageCount = layout.stages.Count;
        for (var copy = 1; copy < times; copy++)
        {
            var fresh = GameContent.Load().Get<LevelLayoutData>().levels[templateIndex];
            var last = layout.stages[^1];
            if (last.staircase == null && last.roads.Count > 0 && stageCount > 1 && layout.stages[^2] is { staircase: { } before } previous)
                last.staircase = new StaircaseLayout { z = last.roads[^1].End + (before.z - (previous.roads.Count > 0 ? previous.roads[^1].End : 0f)) };
            var offset = copy * stageCount;
            layout.stages.AddRange(fresh.stages);
            foreach (var p in fresh.pickups) p.stage += offset;
            layout.pickups.AddRange(fresh.pickups);
        }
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
