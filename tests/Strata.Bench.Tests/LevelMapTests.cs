/*
 * Fills a layout with exactly LevelLayout.MaxStages stages by repeating those of level 3, draws it
 * with LevelMap and checks the picture's size as read from the PNG bytes.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Strata.Bench;
using Strata.Game.Content.Records;
using Strata.Game.Scenes;

namespace Strata.Bench.Tests;

public sealed class LevelMapTests
{
    [Fact]
    public void A_level_of_the_most_stages_a_layout_may_have_wraps_into_rows_and_stays_under_the_side_limit()
    {
        var content = GameContent.Load();
        var source = LevelLayouts.Of(content, 3);
        var json = JsonSerializer.Serialize(source.stages, new JsonSerializerOptions { IncludeFields = true });
        var layout = new LevelLayout { name = "Long", startZ = source.startZ };
        // Deserializing anew on each pass gives separate stage objects; whole copies can overshoot
        // the maximum, so the surplus is trimmed afterwards.
        while (layout.stages.Count < LevelLayout.MaxStages)
            layout.stages.AddRange(JsonSerializer.Deserialize<List<StageLayout>>(json, new JsonSerializerOptions { IncludeFields = true })!);
        layout.stages.RemoveRange(LevelLayout.MaxStages, layout.stages.Count - LevelLayout.MaxStages);

        var png = new LevelMap(layout, 40, content.Road, content.EndGame).Png();

        // A PNG's header chunk holds width at byte 16 and height at byte 20, both big-endian.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        Assert.InRange(width, 900, LevelMap.MaxSide);
        Assert.InRange(height, 900, LevelMap.MaxSide);
    }
}
