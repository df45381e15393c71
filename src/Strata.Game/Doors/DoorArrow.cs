namespace Strata.Game.Doors;

/// <summary>
/// The arrow beside a door's value: up for a gain, down for a loss, none at 0. The board's green and red say
/// the same, but not to a player who cannot tell them apart, so the arrow carries the sign by shape alone.
/// It stands just left of the number, which grows and shrinks as the door is dug.
/// </summary>
public sealed class DoorArrow : Behaviour
{
    /// <summary>The value label the arrow stands beside, and the arrow's drawn parts under this object.</summary>
    public WorldLabel? value;
    public Transform? up;
    public Transform? down;
    /// <summary>Width of one glyph of the value as a fraction of its height, and the gap to the arrow.</summary>
    public float glyphWidth = 0.62f;
    public float gap = 0.08f;
    /// <summary>The arrow's own half width, and how far out it may go from the board's middle.</summary>
    public float halfWidth = 0.16f;
    public float maxReach = 1f;

    private int shownSign = 2;
    private int shownLength = -1;

    /// <summary>-1, 0 or 1 as shown now: what a colour-blind player reads off the door.</summary>
    public int Sign => shownSign == 2 ? 0 : shownSign;

    /// <summary>Shows the sign of <paramref name="amount"/> and sets the arrow beside the value's text.</summary>
    public void Show(float amount)
    {
        var sign = Math.Sign(MathF.Round(amount, MidpointRounding.AwayFromZero));
        var length = value?.Text.Length ?? 0;
        if (sign == shownSign && length == shownLength) return;
        shownSign = sign;
        shownLength = length;
        up?.GameObject.SetActive(sign > 0);
        down?.GameObject.SetActive(sign < 0);
        if (value == null) return;
        var at = value.Transform.LocalPosition;
        var x = Math.Max(-maxReach, at.X - length * glyphWidth * value.Size / 2f - gap - halfWidth);
        Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }
}
