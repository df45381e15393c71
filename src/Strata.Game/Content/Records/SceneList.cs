/*
 * Holds scene names and their active flags as two parallel lists, and validates both lists before
 * comparing their lengths.
 */
namespace Strata.Game.Content.Records;

/// <summary>The level scenes in order and whether each takes part (content/scenes.json).</summary>
public sealed class SceneList : IContentRecord
{
    public StringList sceneNames = new();
    public BooleanList sceneActiveStatus = new();

    public void Validate(ContentValidator check)
    {
        check.Nested(sceneNames, "sceneNames");
        check.Nested(sceneActiveStatus, "sceneActiveStatus");
        // The checks below read both arrays, so a missing one ends validation here instead of
        // throwing.
        if (sceneNames?.items == null || sceneActiveStatus?.items == null) return;
        var names = sceneNames.items;
        var flags = sceneActiveStatus.items;
        if (!check.NotEmpty(names, "sceneNames.items")) return;
        var seen = new HashSet<string>();
        for (var i = 0; i < names.Length; i++)
        {
            check.NotEmpty(names[i], $"sceneNames.items[{i}]");
            // Matching is ordinal, so "Hill" and "hill" count as two scenes; a repeated name is
            // reported at its later index.
            if (!seen.Add(names[i])) check.Fail($"sceneNames.items[{i}]", $"\"{names[i]}\" is listed twice");
        }
        // Surplus flags pass: 3 names with 5 flags is accepted, 3 with 2 is not.
        check.Require(flags.Length >= names.Length, "sceneActiveStatus.items", $"needs a flag for each of the {names.Length} scenes (has {flags.Length})");
        check.Require(Array.IndexOf(flags, true) >= 0, "sceneActiveStatus.items", "must flag at least one scene active");
    }
}
