using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// How a level played, from the first touch to the victory panel: the seconds before the finish line in which
/// nothing happened for a while (no line dug, door or hazard passed, pickup taken), the money earned, and the
/// part of it earned on the run-out after the finish line. Fed once a frame; knows nothing of the scene.
/// </summary>
public sealed class LevelPace
{
    /// <summary>A moment counts as idle once this long has passed since the last thing happened.</summary>
    public const double IdleAfterSeconds = 1.5;

    /// <summary>The counters whose growth means the player had something to dig, steer or take.</summary>
    public static readonly string[] ActivityCounters =
    {
        "linesDug", "fireDoorsPassed", "staminaDoorsPassed", "hazardsPassed", "boostersTaken",
        "obstacleHits", "wallHits", "pickupsCollected", "stairsTaken",
    };

    private double lastActivityAt;
    private long lastActivity = -1;
    private float moneyAtFinish = -1;

    public double IdleSeconds { get; private set; }
    public float Money { get; private set; }
    public float RunOutMoney => moneyAtFinish < 0 ? 0 : Money - moneyAtFinish;

    /// <summary>The sum of <see cref="ActivityCounters"/> as they stand.</summary>
    public static long CurrentActivity()
    {
        long sum = 0;
        foreach (var name in ActivityCounters) sum += RunCounters.Get(name);
        return sum;
    }

    /// <summary>One frame of play that ended at <paramref name="now"/> and lasted <paramref name="dt"/>.</summary>
    public void Step(double now, double dt, long activity, float moneyEarned, bool pastFinish)
    {
        Money = moneyEarned;
        if (lastActivity < 0 || activity != lastActivity)
        {
            // The first frame counts as something happening: the level has just been started by a touch.
            lastActivity = activity;
            lastActivityAt = now;
        }
        if (pastFinish)
        {
            if (moneyAtFinish < 0) moneyAtFinish = moneyEarned;
            return;
        }
        if (now - lastActivityAt > IdleAfterSeconds) IdleSeconds += dt;
    }
}
