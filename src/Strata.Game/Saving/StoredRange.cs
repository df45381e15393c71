using System.Globalization;

namespace Strata.Game.Saving;

/// <summary>
/// Reads stored values into the range the game can use. A value outside it (a hand edit, a damaged disk, an
/// older build's list) is clamped, written back so that it is said once, and reported in one line.
/// </summary>
public static class StoredRange
{
    /// <summary>The highest level number kept; well past any player, and far enough from int overflow.</summary>
    public const int MaxLevel = 1_000_000;
    /// <summary>The most money kept; past it the float steps would be bigger than any prize.</summary>
    public const float MaxMoney = 1e15f;

    /// <summary>A range whose top is below its bottom (an empty list) holds the bottom alone.</summary>
    public static int Int(string key, int fallback, int min, int max)
    {
        max = Math.Max(min, max);
        var value = Prefs.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        var usable = Math.Clamp(value, min, max);
        Repair(key, value.ToString(CultureInfo.InvariantCulture), usable.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(key, usable);
        return usable;
    }

    /// <summary>NaN reads as the fallback; infinities and other values outside the range are clamped.</summary>
    public static float Float(string key, float fallback, float min, float max)
    {
        max = Math.Max(min, max);
        var value = Prefs.GetFloat(key, fallback);
        if (value >= min && value <= max) return value;
        var usable = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        Repair(key, value.ToString(CultureInfo.InvariantCulture), usable.ToString(CultureInfo.InvariantCulture));
        Prefs.SetFloat(key, usable);
        return usable;
    }

    private static void Repair(string key, string stored, string usable) =>
        Debug.Notify($"the saved value {key} = {stored} cannot be used; it is now {usable}");
}
