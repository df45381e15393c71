namespace Strata.Desktop;

/// <summary>A rectangle on the desktop in pixels, top-left origin: a window's inside, or a monitor.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Pixels the two rectangles share; 0 when they only touch or lie apart.</summary>
    public long Overlap(WindowRect other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
