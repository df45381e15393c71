namespace Strata.Game.Doors;

/// <summary>The whole numbers doors and gates show, made once per value so that a hit allocates no text.</summary>
public static class DoorTexts
{
    private const int Lowest = -500;
    private const int Highest = 1000;
    private static readonly string?[] signed = new string?[Highest - Lowest + 1];
    private static readonly string?[] whole = new string?[Highest - Lowest + 1];

    /// <summary>The value rounded to a whole number, with a "+" when it is above 0: "+5", "0", "-3".</summary>
    public static string Signed(float value)
    {
        var n = Round(value);
        if (n < Lowest || n > Highest) return Format(n, true);
        return signed[n - Lowest] ??= Format(n, true);
    }

    /// <summary>The value rounded to a whole number, its minus sign only: "5", "-3".</summary>
    public static string Whole(float value)
    {
        var n = Round(value);
        if (n < Lowest || n > Highest) return Format(n, false);
        return whole[n - Lowest] ??= Format(n, false);
    }

    private static int Round(float value)
        => (int)Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), int.MinValue / 2, int.MaxValue / 2);

    private static string Format(int n, bool sign) => sign && n > 0 ? "+" + n : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
