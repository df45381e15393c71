using System.Globalization;

namespace Strata.Bench;

/// <summary>
/// The balance table: one line per level and seed, in level then seed order, with a column per upgrade (its level
/// after that level) named after every upgrade any row has. Numbers are written the invariant way.
/// </summary>
public static class BalanceCsv
{
    public static void Write(TextWriter writer, IReadOnlyCollection<BalanceRow> rows)
    {
        var upgrades = rows.SelectMany(r => r.Upgrades.Keys).Distinct().Order(StringComparer.Ordinal).ToList();
        writer.WriteLine(string.Join(",", new[] { "level", "seed", "seconds", "idleSeconds", "money", "claimed" }
            .Concat(upgrades.Select(u => "upgrade_" + u)).Concat(new[] { "doorsPassed", "stairsTaken" })));
        foreach (var row in rows.OrderBy(r => r.Level).ThenBy(r => r.Seed))
        {
            var cells = new List<string>
            {
                Format(row.Level), Format(row.Seed), Format(row.Seconds), Format(row.IdleSeconds), Format(row.Money), Format(row.Claimed),
            };
            // An upgrade a row does not name is left empty rather than taken for level 0.
            cells.AddRange(upgrades.Select(u => row.Upgrades.TryGetValue(u, out var level) ? Format(level) : ""));
            cells.Add(Format(row.DoorsPassed));
            cells.Add(Format(row.StairsTaken));
            writer.WriteLine(string.Join(",", cells));
        }
    }

    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
