namespace Strata.Desktop;

/// <summary>
/// How the window was at the last quit, as far as the stored values can be used: a size or a position that is
/// missing, of the wrong kind or absurd is null, and the window opens as it would the first time.
/// </summary>
public sealed record StoredWindow
{
    /// <summary>Sides past this are no window anybody had; a larger screen still gets the window clamped to it.</summary>
    public const int MaxSide = 8192;
    /// <summary>A position this far out is a damaged value, not a monitor (X11 itself counts in 16 bits).</summary>
    public const int MaxOffset = 32767;

    public (int Width, int Height)? Size { get; init; }
    public (int X, int Y)? Position { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>Nothing stored: the first start.</summary>
    public static StoredWindow None { get; } = new();

    /// <summary>Raw stored numbers (null where nothing usable is stored) into what can be used of them.</summary>
    public static StoredWindow From(int? width, int? height, int? x, int? y, int? fullscreen, int minWidth, int minHeight) => new()
    {
        Size = width is { } w && height is { } h && w >= minWidth && w <= MaxSide && h >= minHeight && h <= MaxSide ? (w, h) : null,
        Position = x is >= -MaxOffset and <= MaxOffset && y is >= -MaxOffset and <= MaxOffset ? (x.Value, y.Value) : null,
        Fullscreen = fullscreen == 1,
    };
}
