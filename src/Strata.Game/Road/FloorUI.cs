using Strata.Game.Economy;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>The floor counter on screen: "Depth " and the floor the runner is on.</summary>
public sealed class FloorUI : NonPersistentSingleton<FloorUI>
{
    public const string Prefix = "Depth ";

    public Label floorText = null!;
    public int floorIndex;

    public int FloorIndex
    {
        get => floorIndex;
        set
        {
            floorIndex = value;
            RunCounters.Max("floors", value);
            floorText.Text = Prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable() => IncrementalManager.OnChangeDepth += FromUpgrade;

    protected override void OnDisable() => IncrementalManager.OnChangeDepth -= FromUpgrade;

    protected override void Start() => FromUpgrade();

    // The starting floor is the "Depth" upgrade's value plus one: floor 1 with no upgrade.
    private void FromUpgrade() => FloorIndex = (int)(IncrementalManager.instance?.GetValue("Depth") ?? 0f) + 1;
}
