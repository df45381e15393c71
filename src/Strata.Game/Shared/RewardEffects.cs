namespace Strata.Game.Shared;

/// <summary>
/// What the player's rewards change in play, as factors the swing and the gems read. The rewards set them from
/// the stored reward record when a level scene is made and again when a reward raises a level; the digging
/// only reads them, so it never needs to know where they come from. At 1 nothing changes.
/// </summary>
public static class RewardEffects
{
    /// <summary>Factor on the shovels' swing speed (the gloves).</summary>
    public static float SwingSpeed { get; private set; } = 1f;

    /// <summary>Share of a gem's flight to the belt that it still takes (the dust cloud pulls it in quicker).</summary>
    public static float GemFlight { get; private set; } = 1f;

    public static bool AnyActive => SwingSpeed != 1f || GemFlight != 1f;

    public static void Set(float swingSpeed, float gemFlight)
    {
        SwingSpeed = swingSpeed;
        GemFlight = gemFlight;
    }

    public static void Reset() => Set(1f, 1f);
}
