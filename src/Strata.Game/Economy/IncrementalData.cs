using Strata.Game.Content;

namespace Strata.Game.Economy;

/// <summary>
/// The incremental upgrade items (content/upgrades.json) in the order the game gives them roles: 0 the shovel
/// power step, 1 the dig rate ("rate"), 2 the income, 3 the starting depth ("Depth").
/// </summary>
public sealed class IncrementalData : IContentRecord
{
    public const int PowerIndex = 0;
    public const int IncomeIndex = 2;
    public const int DepthIndex = 3;
    public const string RateCallName = "rate";
    public const string DepthCallName = "Depth";

    public List<IncrementalItem> items = new();

    public void Validate(ContentValidator check)
    {
        check.Each(items, nameof(items));
        if (items == null) return;
        check.Require(items.Count > DepthIndex, nameof(items), $"must hold at least {DepthIndex + 1} items: power, rate, income and depth (has {items.Count})");
        var names = new HashSet<string>();
        var callNames = new HashSet<string>();
        for (var i = 0; i < items.Count; i++)
        {
            // The name is the stem of the stored level key, so two items with one name would share a level.
            check.Require(names.Add(items[i].Name), $"items[{i}]._name", $"\"{items[i].Name}\" is used by an earlier item");
            check.Require(callNames.Add(items[i].CallName), $"items[{i}]._callName", $"\"{items[i].CallName}\" is used by an earlier item");
        }
        check.Require(callNames.Contains(RateCallName), nameof(items), $"no item has the call name \"{RateCallName}\" (the dig rate)");
        // Buying the item at the depth index is what tells the roads about the new depth.
        if (items.Count > DepthIndex)
            check.Require(items[DepthIndex].CallName == DepthCallName, $"items[{DepthIndex}]._callName",
                $"must be \"{DepthCallName}\": buying item {DepthIndex} moves the starting depth (is \"{items[DepthIndex].CallName}\")");
    }
}
