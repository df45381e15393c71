using System.Text.Json.Serialization;
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// Keeps the player's rewarded-upgrade levels in one record stored as JSON under "RewardedData". A fresh
/// install writes the designer's first record and carries on with it in the same scene; so does a stored value
/// that cannot be read, which is first kept under "RewardedData.unreadable" so that nothing the player had is lost.
/// </summary>
public sealed class RewardedDataManager : NonPersistentSingleton<RewardedDataManager>
{
    public const string RewardedDataKey = "RewardedData";
    /// <summary>Where an unreadable stored record is kept (with "-2", "-3"... when taken), like a store file moved aside.</summary>
    public const string UnreadableKey = RewardedDataKey + ".unreadable";

    /// <summary>The rewarded-upgrade levels; the stored form has the seven counters, never the version.</summary>
    public sealed class RewardedData
    {
        public int machineIndex;
        public int endGameGunIndex;
        public int largerPoolIndex;
        public int glovesIndex;
        public int cloudLevelIndex;
        public int vacuumParticleIndex;
        public int upgradeVacuumMachineIndex;
        /// <summary>Every record made here has 1; a record read back is made fresh, then filled.</summary>
        [NonSerialized, JsonIgnore] public int version = 1;

        /// <summary>The counters with their names, for checks.</summary>
        public IEnumerable<(string Name, int Value)> Counters()
        {
            yield return (nameof(machineIndex), machineIndex);
            yield return (nameof(endGameGunIndex), endGameGunIndex);
            yield return (nameof(largerPoolIndex), largerPoolIndex);
            yield return (nameof(glovesIndex), glovesIndex);
            yield return (nameof(cloudLevelIndex), cloudLevelIndex);
            yield return (nameof(vacuumParticleIndex), vacuumParticleIndex);
            yield return (nameof(upgradeVacuumMachineIndex), upgradeVacuumMachineIndex);
        }
    }

    public RewardedData rewardedData = new();
    /// <summary>The record to start from; copied, never changed by play.</summary>
    public RewardedData firstRewardedData = new();

    public int MachineIndex { get => rewardedData.machineIndex; set { rewardedData.machineIndex = value; SaveData(); } }
    public int EndGameGunIndex { get => rewardedData.endGameGunIndex; set { rewardedData.endGameGunIndex = value; SaveData(); } }
    public int LargerPoolIndex { get => rewardedData.largerPoolIndex; set { rewardedData.largerPoolIndex = value; SaveData(); } }
    public int CloudLevelIndex { get => rewardedData.cloudLevelIndex; set { rewardedData.cloudLevelIndex = value; SaveData(); } }
    public int GlovesIndex { get => rewardedData.glovesIndex; set { rewardedData.glovesIndex = value; SaveData(); } }
    public int VacuumParticleIndex { get => rewardedData.vacuumParticleIndex; set { rewardedData.vacuumParticleIndex = value; SaveData(); } }
    public int UpgradeVacuumMachineIndex { get => rewardedData.upgradeVacuumMachineIndex; set { rewardedData.upgradeVacuumMachineIndex = value; SaveData(); } }

    protected override void Awake()
    {
        if (!Register()) return;
        LoadSaveDate();
    }

    /// <summary>A reward changed the live record and it was saved: what the rewards do in play follows it.</summary>
    public event Action? RecordSaved;

    /// <summary>Writes the live record under "RewardedData"; the store writes its file in its own time.</summary>
    public void SaveData()
    {
        Prefs.SetString(RewardedDataKey, JsonRecord.ToJson(rewardedData));
        RecordSaved?.Invoke();
    }

    /// <summary>
    /// The stored record, or the first record when there is none or it cannot be read (text that is not a
    /// record, a field of the wrong type, nothing, a number): that value is kept aside first, said in one line.
    /// </summary>
    public void LoadSaveDate()
    {
        if (Prefs.HasKey(RewardedDataKey))
        {
            if (JsonRecord.TryFromJson<RewardedData>(Prefs.GetString(RewardedDataKey), out var stored, out var error))
            {
                if (stored.version != 0)
                {
                    rewardedData = stored;
                    return;
                }
            }
            else KeepUnreadableAside(error);
        }
        SetFirstData();
    }

    private static void KeepUnreadableAside(string error)
    {
        var old = Prefs.Snapshot()[RewardedDataKey];
        var aside = UnreadableKey;
        for (var i = 2; Prefs.HasKey(aside); i++) aside = $"{UnreadableKey}-{i}";
        switch (old)
        {
            case int number: Prefs.SetInt(aside, number); error = "a whole number, not a record"; break;
            case float number: Prefs.SetFloat(aside, number); error = "a number, not a record"; break;
            default: Prefs.SetString(aside, (string)old); break;
        }
        Debug.Notify($"the stored reward record could not be read ({error}); kept as {aside}, the rewards start again from the first record");
    }

    /// <summary>
    /// Stores the first record and goes on with a copy of it. The scene is not loaded again for it: a reload
    /// would drop the start screen and report the level's start twice.
    /// </summary>
    public void SetFirstData()
    {
        Prefs.SetString(RewardedDataKey, JsonRecord.ToJson(firstRewardedData));
        rewardedData = JsonRecord.FromJsonOrDefault<RewardedData>(Prefs.GetString(RewardedDataKey));
    }
}
