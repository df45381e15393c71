using Strata.Game.Content;

namespace Strata.Game.Player;

/// <summary>The projectile of the player's firing loop (content/projectile.json).</summary>
public sealed class ProjectileData : IContentRecord
{
    public const float MaxSpeed = 100f;
    public const float MaxDistance = 200f;

    /// <summary>Flight speed, world units per second.</summary>
    public float speed = 12f;
    /// <summary>How far along the track it flies before it goes back to the pool.</summary>
    public float distance = 15f;
    public float power = 1f;
    public float size = 0.2f;
    public string color = "#FFD23F";

    public void Validate(ContentValidator check)
    {
        // A projectile that does not fly forward would never reach its range and never go back to the pool.
        check.Require(speed > 0f && speed <= MaxSpeed, nameof(speed), $"must be above 0 and at most {MaxSpeed} (is {speed})");
        check.Require(distance > 0f && distance <= MaxDistance, nameof(distance), $"must be above 0 and at most {MaxDistance} (is {distance})");
        check.NotNegative(power, nameof(power));
        check.Require(size > 0f && size <= 2f, nameof(size), $"must be above 0 and at most 2 (is {size})");
        check.Color(color, nameof(color));
    }
}
