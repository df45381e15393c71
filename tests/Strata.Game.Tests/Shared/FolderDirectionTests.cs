using ArchUnitNET.Loader;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Shared;

/// <summary>
/// The game's folders point one way: a folder may use the folders below it in <see cref="Order"/>, and a folder
/// above it only where the pair is one of the few named in <see cref="MutualPairs"/> (the README's layout
/// section says why each one is there). A new back-arrow fails here with the types that make it.
/// </summary>
public sealed class FolderDirectionTests
{
    /// <summary>Lowest first.</summary>
    private static readonly string[] Order =
    [
        "Shared", "Content", "Generator", "Saving", "Device", "Controls", "Flow",
        "Economy", "Player", "Feedback", "Road", "Digging", "Doors", "EndGame", "Screens", "Offers",
        "DevTools", "Scenes", "Autoplay", "Session",
    ];

    /// <summary>Pairs that still know each other both ways, lower folder first.</summary>
    private static readonly (string Lower, string Upper)[] MutualPairs =
    [
        ("Road", "Digging"),
    ];

    private static readonly Lazy<IReadOnlyList<(string From, string To, string Origin, string Target)>> References = new(LoadReferences);

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        var folders = typeof(GameContent).Assembly.GetTypes()
            .Select(type => FolderOf(type.Namespace))
            .Where(folder => folder != null)
            .Distinct()
            .Where(folder => !Order.Contains(folder))
            .Order();
        Assert.Empty(folders);
        Assert.True(MutualPairs.Length <= 5, "at most five pairs of folders may know each other both ways");
    }

    [Fact]
    public void A_folder_uses_only_the_folders_below_it_and_the_named_pairs()
    {
        var backArrows = References.Value
            .Where(reference => Rank(reference.To) > Rank(reference.From) && !IsNamedPair(reference.From, reference.To))
            .GroupBy(reference => $"{reference.From} -> {reference.To}")
            .Select(group => $"{group.Key}: " + string.Join(", ", group.Select(r => $"{r.Origin} uses {r.Target}").Distinct().Order().Take(6)))
            .Order()
            .ToList();
        Assert.True(backArrows.Count == 0, "back-arrows:\n" + string.Join("\n", backArrows));
    }

    [Fact]
    public void Every_named_pair_is_still_needed()
    {
        // A pair that no longer knows each other both ways comes off the list, so the list stays the truth.
        var unused = MutualPairs
            .Where(pair => !References.Value.Any(r => r.From == pair.Upper && r.To == pair.Lower)
                           || !References.Value.Any(r => r.From == pair.Lower && r.To == pair.Upper))
            .Select(pair => $"{pair.Lower} <-> {pair.Upper}");
        Assert.Empty(unused);
    }

    private static int Rank(string folder) => Array.IndexOf(Order, folder);

    private static bool IsNamedPair(string a, string b) =>
        MutualPairs.Any(pair => (pair.Lower == a && pair.Upper == b) || (pair.Lower == b && pair.Upper == a));

    private static string? FolderOf(string? ns)
    {
        const string prefix = "Strata.Game.";
        if (ns == null || !ns.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = ns[prefix.Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    // Every reference between types of the compiled game (fields, signatures, base types and method bodies),
    // read from its IL, between two different folders.
    private static IReadOnlyList<(string, string, string, string)> LoadReferences()
    {
        var architecture = new ArchLoader().LoadAssemblies(typeof(GameContent).Assembly).Build();
        var references = new List<(string, string, string, string)>();
        foreach (var type in architecture.Types)
        {
            var from = FolderOf(type.Namespace?.FullName);
            if (from == null) continue;
            foreach (var dependency in type.Dependencies)
            {
                var to = FolderOf(dependency.Target.Namespace?.FullName);
                if (to == null || to == from) continue;
                references.Add((from, to, type.Name, dependency.Target.Name));
            }
        }
        return references;
    }
}
