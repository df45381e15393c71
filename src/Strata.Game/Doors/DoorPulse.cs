namespace Strata.Game.Doors;

/// <summary>The pop a door gives on each hit: its first child (the door's body) grows a little and back.</summary>
public static class DoorPulse
{
    private const float Scale = 1.15f;
    private const float Seconds = 0.1f;

    /// <summary>Does nothing while the last pulse is still playing, so a burst of hits reads as one pop, not a blur.</summary>
    public static void Play(Transform door)
    {
        if (door.ChildCount == 0) return;
        var body = door.GetChild(0);
        if (Tween.IsTweening(body)) return;
        Tween.Scale(body, door.LocalScale * Scale, Seconds).SetLoops(2, LoopType.Yoyo);
    }
}
