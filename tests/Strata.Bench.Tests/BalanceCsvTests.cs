/*
 * Checks the path from report JSON to CSV text: BalanceRow.FromReport parses one report, with the
 * seed passed in beside it, and BalanceCsv.Write lays the joined rows out as a table.
 */
using Strata.Bench;

namespace Strata.Bench.Tests;

public sealed class BalanceCsvTests
{
    [Fact]
    public void Rows_come_from_reports_in_level_then_seed_order_with_a_column_per_upgrade_any_row_names()
    {
        // Two seeds' reports, written out of order; the second knows an upgrade the first does not.
        const string seed2 = """
            {"levels":[{"level":1,"seconds":49.5,"idleSeconds":1.25,"money":760,"claimed":3800,"upgrades":{"rate":1,"power":1},"doorsPassed":0,"stairsTaken":13},
                       {"level":2,"seconds":50.2,"idleSeconds":0.88,"money":1970.4,"claimed":9850,"upgrades":{"rate":2,"power":1},"doorsPassed":2,"stairsTaken":12}]}
            """;
        const string seed1 = """
            {"levels":[{"level":1,"seconds":49.32,"idleSeconds":1.2,"money":680,"claimed":3400,"upgrades":{"rate":1,"power":1,"depth":1},"doorsPassed":0,"stairsTaken":13}]}
            """;
        // Concat keeps this order, level 1 and 2 of seed 2, then level 1 of seed 1, so the sorted
        // lines expected below depend on Write.
        var rows = BalanceRow.FromReport(seed2, 2).Concat(BalanceRow.FromReport(seed1, 1)).ToList();

        var text = new StringWriter();
        BalanceCsv.Write(text, rows);

        // TrimEnd drops the final line break, which would otherwise split off an extra empty
        // entry.
        Assert.Equal(new[]
        {
            "level,seed,seconds,idleSeconds,money,claimed,upgrade_depth,upgrade_power,upgrade_rate,doorsPassed,stairsTaken",
            "1,1,49.32,1.2,680,3400,1,1,1,0,13",
            // A seed whose report does not name an upgrade leaves its cell empty, not 0.
            "1,2,49.5,1.25,760,3800,,1,1,0,13",
            "2,2,50.2,0.88,1970.4,9850,,1,2,2,12",
        }, text.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void A_report_without_levels_is_refused_rather_than_read_as_no_levels_won()
    {
        // Nothing enumerates the result here, so FromReport must throw during the call; a lazy
        // iterator would fail this check.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => BalanceRow.FromReport("""{"levelsWon":0}""", 1));
        Assert.Empty(BalanceRow.FromReport("""{"levels":[]}""", 1));
    }
}
