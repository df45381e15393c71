namespace Strata.Game.Content.Records;

/// <summary>
/// One level template: its stages in order (each stage's z is worked out by chaining them from
/// <see cref="startZ"/>, so layouts leave it out), then the finish line a little past the last stage and the
/// run-out beyond it.
/// </summary>
public sealed class LevelLayout : IContentRecord
{
    public string name = "";
    public const int MaxStages = 30;
    public const float StartLineZ = 2f;
    /// <summary>The runner's contact box and a pickup's sphere reach about 0.85 together; the rest is margin.</summary>
    public const float PickupClearance = 1.5f;
    public const int MaxPickups = 100;

    /// <summary>World z where the first stage starts; at or before the start line so the runner stands on it.</summary>
    public float startZ = -4f;
    public List<StageLayout> stages = new();
    /// <summary>Plain ground between the last stage and the finish line.</summary>
    public float finishGap = 4f;
    /// <summary>Track beyond the finish line; the end-game stretch lengthens it as far as it needs.</summary>
    public float runOut = 40f;
    /// <summary>Series of money pickups, each standing in one of the stages.</summary>
    public List<PickupLayout> pickups = new();

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Require(startZ <= StartLineZ && startZ >= StartLineZ - StageLayout.MaxLength, nameof(startZ),
            $"must be at or before the start line at z = {StartLineZ}, by at most {StageLayout.MaxLength} (is {startZ})");
        check.NotNegative(finishGap, nameof(finishGap));
        check.Positive(runOut, nameof(runOut));
        // Counts before the entries, so a list far too long is refused without a look inside.
        var listed = check.Require(stages != null, nameof(stages), "is missing") & check.Require(pickups != null, nameof(pickups), "is missing");
        if (!listed || !(check.Count(stages!.Count, 1, MaxStages, nameof(stages)) & check.Count(pickups!.Count, 0, MaxPickups, nameof(pickups)))) return;
        check.Each(stages, nameof(stages));
        check.Each(pickups, nameof(pickups));
        for (var i = 0; i < pickups.Count; i++)
        {
            check.Require(pickups[i].stage < stages.Count, $"{nameof(pickups)}[{i}].stage",
                $"names stage {pickups[i].stage} of a level with {stages.Count} stages");
            // The first stage starts at startZ; a pickup the runner touches where it stands pays before the run.
            if (pickups[i].stage == 0)
                check.Require(startZ + pickups[i].z >= StartLineZ + PickupClearance, $"{nameof(pickups)}[{i}].z",
                    $"stands at z = {startZ + pickups[i].z:0.##}, too near the start line at z = {StartLineZ}; it must be at least {PickupClearance} past it");
        }
    }
}

/// <summary>Every level template, in the order of the game manager's level list.</summary>
public sealed class LevelLayoutData : IContentRecord
{
    public List<LevelLayout> levels = new();

    public void Validate(ContentValidator check)
    {
        if (check.NotEmpty(levels, nameof(levels))) check.Each(levels, nameof(levels));
    }
}
