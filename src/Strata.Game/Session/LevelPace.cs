using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// How a level played, from the first touch to the victory panel: the seconds before the finish line in which
/// nothing happened for a while (no line dug, door or hazard passed, pickup taken), the money earned, and the
/// part of it earned on the run-out after the finish line, and how the quiet was spread: the longest stretch
/// with nothing happening and the idle seconds of the opening 20 s, where a new player makes up their mind.
/// Fed once a frame; knows nothing of the scene.
/// </summary>
public sealed class LevelPace
{
    /// <summary>A moment counts as idle once this long has passed since the last thing happened.</summary>
    public const double IdleAfterSeconds = 1.5;

    /// <summary>
    /// The counters whose growth means the player had something to dig, steer or take. Each grows only on the
    /// runner's own doing: a line dug is a strike on a road the runner stands on, a door hit is a shovel's stroke
    /// in the door's zone (a door's zone can reach past its road). What follows on its own (gems flying, chests
    /// filling, floors counted on the way down a staircase) is left out: the player only watches it.
    /// </summary>
    public static readonly string[] ActivityCounters =
    {
        "linesDug", "fireDoorHits", "staminaDoorHits", "fireDoorsPassed", "staminaDoorsPassed", "hazardsPassed",
        "boostersTaken", "obstacleHits", "wallHits", "pickupsCollected", "stairsTaken",
    };

    /// <summary>The opening stretch of a level watched on its own.</summary>
    public const double OpeningSeconds = 20;

    private double startedAt;
    private double lastActivityAt;
    private long lastActivity = -1;
    private float moneyAtFinish = -1;

    public double IdleSeconds { get; private set; }
    /// <summary>The longest time between two things happening, or between the last of them and the finish line.</summary>
    public double LongestIdleSeconds { get; private set; }
    /// <summary>Idle seconds, counted as <see cref="IdleSeconds"/> counts them, in the first <see cref="OpeningSeconds"/>.</summary>
    public double FirstIdleSeconds20 { get; private set; }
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
        if (lastActivity < 0)
        {
            // The first frame counts as something happening: the level has just been started by a touch.
            startedAt = now;
            lastActivity = activity;
            lastActivityAt = now;
        }
        else if (activity != lastActivity && moneyAtFinish < 0)
        {
            // A stretch ends on the frame that something happens; past the finish nothing is timed any more.
            LongestIdleSeconds = Math.Max(LongestIdleSeconds, now - lastActivityAt);
            lastActivity = activity;
            lastActivityAt = now;
        }
        if (pastFinish)
        {
            if (moneyAtFinish < 0)
            {
                moneyAtFinish = moneyEarned;
                LongestIdleSeconds = Math.Max(LongestIdleSeconds, now - lastActivityAt);
            }
            return;
        }
        if (now - lastActivityAt <= IdleAfterSeconds) return;
        IdleSeconds += dt;
        if (now - startedAt <= OpeningSeconds) FirstIdleSeconds20 += dt;
    }
}
