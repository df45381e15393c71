using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Player;

/// <summary>
/// The runner's movement tuning (content/movement.json). The values are private and read through
/// properties so that nothing in play can change the asset; the limit arrays are handed out as they are,
/// since the movement controller keeps the asset's own array as its current band.
/// </summary>
public sealed class MovementData : IContentRecord
{
    [JsonInclude] private float movementSpeed = 0f;
    [JsonInclude] private float dragSens = 0f;
    [JsonInclude] private float[] movementNormalXlimit = Array.Empty<float>();
    [JsonInclude] private float[] movementFinalXlimit = Array.Empty<float>();
    [JsonInclude] private float[] movementStageXlimit = Array.Empty<float>();
    [JsonInclude] private float finalMultiply = 1f;
    [JsonInclude] private float backMoveMultiply = 1f;
    [JsonInclude] private float boosterFastMultiply = 1f;
    [JsonInclude] private float boosterSlowMultiply = 1f;

    /// <summary>Forward speed in world units per second.</summary>
    [JsonIgnore] public float MovementSpeed => movementSpeed;
    /// <summary>Sideways world units per world unit of finger movement.</summary>
    [JsonIgnore] public float DragSens => dragSens;
    /// <summary>[lower, upper] local x limits on the track.</summary>
    [JsonIgnore] public float[] MovementNormalXLimit => movementNormalXlimit;
    /// <summary>Limits after the finish line.</summary>
    [JsonIgnore] public float[] MovementFinalXLimit => movementFinalXlimit;
    [JsonIgnore] public float[] MovementStageXLimit => movementStageXlimit;
    [JsonIgnore] public float FinalMultiply => finalMultiply;
    /// <summary>Speed factor applied at once when an obstacle pushes the runner back (negative runs backwards).</summary>
    [JsonIgnore] public float BackMoveMultiply => backMoveMultiply;
    [JsonIgnore] public float BoosterFastMultiply => boosterFastMultiply;
    [JsonIgnore] public float BoosterSlowMultiply => boosterSlowMultiply;

    public void Validate(ContentValidator check)
    {
        check.Positive(movementSpeed, nameof(movementSpeed));
        check.Positive(dragSens, nameof(dragSens));
        Limits(check, movementNormalXlimit, nameof(movementNormalXlimit));
        Limits(check, movementFinalXlimit, nameof(movementFinalXlimit));
        Limits(check, movementStageXlimit, nameof(movementStageXlimit));
        check.Positive(finalMultiply, nameof(finalMultiply));
        check.Require(float.IsFinite(backMoveMultiply), nameof(backMoveMultiply), $"must be a number (is {backMoveMultiply})");
        check.NotNegative(boosterFastMultiply, nameof(boosterFastMultiply));
        check.NotNegative(boosterSlowMultiply, nameof(boosterSlowMultiply));
    }

    private static void Limits(ContentValidator check, float[]? limits, string path)
    {
        if (limits is not { Length: 2 })
        {
            check.Fail(path, $"must be [lower, upper] (has {limits?.Length ?? 0} values)");
            return;
        }
        check.Require(float.IsFinite(limits[0]) && float.IsFinite(limits[1]), path, "must hold numbers");
        check.Require(limits[0] <= limits[1], path, $"lower limit {limits[0]} is above upper limit {limits[1]}");
    }
}
