
namespace Strata.Game.Saving;

/// <summary>Keys of the level counters in the preference store.</summary>
public static class PlayerPrefConstants
{
    public static readonly string CURRENT_LEVEL_KEY = "CURRENT_LEVEL";
    /// <summary>Followed by the level kind's number: "GAME_TYPE_0", "GAME_TYPE_1", "GAME_TYPE_2".</summary>
    public static readonly string GAME_TYPE_KEY = "GAME_TYPE_";
    /// <summary>Reserved; nothing is stored under it.</summary>
    public static readonly string GAME_ACTIVE_STATUS_KEY = "GAME_ACTIVE_STATUS_";

    public static string GameTypeKey(LevelType levelType) => GAME_TYPE_KEY + ((int)levelType).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
