using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Strata.Game.Content.Records;
using Strata.Game.Flow;
using Strata.Game.Generator;

namespace Strata.Game.Scenes;

/// <summary>
/// Which layout a level number plays (1 is the first level): the contents of the play order once, then levels
/// made by the generator. Tools that show a level without playing it ask here, as the level flow does (both
/// through <see cref="LevelChoice"/>). A layout can be written out as the JSON of layouts.json, and hashed from
/// that JSON, so two runs can show they built the same level.
/// </summary>
public static class LevelLayouts
{
    public static LevelLayout Of(GameContent content, int levelNumber)
    {
        if (levelNumber < 1) throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "levels are numbered from 1");
        var levels = content.Levels;
        if (IsGenerated(content, levelNumber)) return LevelChoice.Generated(content.Generator, levelNumber);
        var entry = LevelChoice.HandMade(levels.Resolve(levels.allLevels), levels.Resolve(levels.repeatLevels), null, levelNumber)!;
        return content.Get<LevelLayoutData>().levels[entry.levelIndex];
    }

    /// <summary>Whether the level is made by the generator rather than by hand.</summary>
    public static bool IsGenerated(GameContent content, int levelNumber)
        => LevelChoice.IsGenerated(content.Levels, content.Has<GeneratorData>() ? content.Generator : null, levelNumber);

    /// <summary>
    /// A one-level layouts file: <c>{"levels":[ the layout ]}</c>, as content/layouts.json is written (indented),
    /// so it loads as it stands or its one entry can be pasted into the game's own list.
    /// </summary>
    public static string FileJson(LevelLayout layout)
        => new JsonObject { ["levels"] = new JsonArray(Canonical(layout)) }.ToJsonString(Indented);

    /// <summary>
    /// FNV-1a (64 bits, in hex) of the layout's compact JSON: the same on every machine for the same layout. Stage
    /// starts are left out (the level works them out when it is built), so the hash is the same before and after.
    /// </summary>
    public static string Hash(LevelLayout layout)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(Canonical(layout).ToJsonString(Compact)))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash.ToString("x16");
    }

    private static JsonNode Canonical(LevelLayout layout)
    {
        var node = JsonSerializer.SerializeToNode(layout, Compact)!;
        foreach (var stage in node["stages"]!.AsArray()) stage!.AsObject().Remove(nameof(StageLayout.z));
        return node;
    }

    private static readonly JsonSerializerOptions Compact = Options(indented: false);
    private static readonly JsonSerializerOptions Indented = Options(indented: true);

    // The records' public fields only, as the loader reads them: the worked-out properties (a hazard's front and
    // back, a road's end) are not content. Written through the metadata made at compile time: the session hashes
    // the layout as the level starts, and reflection used to make and compile its accessors then (about 10 ms).
    private static JsonSerializerOptions Options(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = ContentJsonContext.Default.WithAddedModifier(FieldsOnly),
    };

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
    }
}
