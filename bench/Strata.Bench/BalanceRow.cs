using System.Text.Json;

namespace Strata.Bench;

/// <summary>One won level of one seed's run, as its report tells it: what the balance table and chart are made of.</summary>
public sealed record BalanceRow(int Level, int Seed, double Seconds, double IdleSeconds, double Money, double Claimed,
    IReadOnlyDictionary<string, int> Upgrades, long DoorsPassed, long StairsTaken)
{
    /// <summary>The <c>levels</c> entries of a run report, each a row for <paramref name="seed"/>.</summary>
    /// <exception cref="JsonException">Not a report, or one without the entries balancing needs.</exception>
    public static List<BalanceRow> FromReport(string json, int seed)
    {
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            throw new JsonException("the report has no levels");
        var rows = new List<BalanceRow>();
        foreach (var entry in levels.EnumerateArray())
        {
            var upgrades = new SortedDictionary<string, int>(StringComparer.Ordinal);
            if (entry.TryGetProperty("upgrades", out var u) && u.ValueKind == JsonValueKind.Object)
                foreach (var p in u.EnumerateObject()) upgrades[p.Name] = p.Value.GetInt32();
            rows.Add(new BalanceRow(entry.GetProperty("level").GetInt32(), seed, entry.GetProperty("seconds").GetDouble(),
                entry.GetProperty("idleSeconds").GetDouble(), entry.GetProperty("money").GetDouble(), Number(entry, "claimed"),
                upgrades, (long)Number(entry, "doorsPassed"), (long)Number(entry, "stairsTaken")));
        }
        return rows;
    }

    private static double Number(JsonElement entry, string name)
        => entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : 0;
}
