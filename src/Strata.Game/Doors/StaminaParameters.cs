using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Digging;

namespace Strata.Game.Doors;

/// <summary>
/// The stamina levels of the stamina doors (content/stamina.json): each level's label and the size of its bar.
/// A level-up puts the next shovel of the shovel list on the door's stand, so that list must reach every level.
/// </summary>
public sealed class StaminaParameters : IContentRecord
{
    /// <summary>More levels than any door could be pumped through in a level.</summary>
    public const int MaxLevels = 32;
    /// <summary>A bar needing more hits than this would never fill.</summary>
    public const int MaxHealth = 10000;

    public List<StaminaData> staminaData = new();

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(staminaData, nameof(staminaData));
        check.Require(staminaData == null || staminaData.Count <= MaxLevels, nameof(staminaData), $"has more than {MaxLevels} levels");
        check.Each(staminaData, nameof(staminaData));
    }

    /// <summary>
    /// The stand shows shovel template (start level − 1 + level-ups), which climbs to the last stamina level:
    /// the shovel list must hold a template for each. The problem names both files, given by the caller that loaded them.
    /// </summary>
    public ContentException? CheckShovels(ShovelData shovels, string staminaFile, string shovelsFile)
        => shovels.shovels.Count >= staminaData.Count
            ? null
            : new ContentException(staminaFile, nameof(staminaData),
                $"has {staminaData.Count} levels but {shovelsFile} has only {shovels.shovels.Count} shovels (one is needed per level)");

    /// <summary>
    /// Each stamina door starts at one of these levels: past the last, its bar would count levels this file does
    /// not have and its stand would wait for shovels that never come. The problem names both files.
    /// </summary>
    public ContentException? CheckDoors(LevelLayoutData layouts, string staminaFile, string layoutsFile)
    {
        for (var l = 0; l < layouts.levels.Count; l++)
            for (var s = 0; s < layouts.levels[l].stages.Count; s++)
            {
                var doors = layouts.levels[l].stages[s].staminaDoors;
                for (var d = 0; d < doors.Count; d++)
                    if (doors[d].startLevel > staminaData.Count)
                        return new ContentException(layoutsFile, $"levels[{l}].stages[{s}].staminaDoors[{d}].startLevel",
                            $"is {doors[d].startLevel}, but {staminaFile} has {staminaData.Count} levels (1 to {staminaData.Count})");
            }
        return null;
    }

    /// <summary>One stamina level: a label and how big its bar is (each hit adds 2.5 / health of a full bar).</summary>
    public sealed class StaminaData : IContentRecord
    {
        public const int DefaultHealth = 50;

        public string header = "";
        public int health = DefaultHealth;

        public void Validate(ContentValidator check)
        {
            check.NotEmpty(header, nameof(header));
            // A health of 0 would divide the drain and the pump by zero.
            check.Require(health > 0 && health <= MaxHealth, nameof(health), $"must be between 1 and {MaxHealth} (is {health})");
        }
    }
}
