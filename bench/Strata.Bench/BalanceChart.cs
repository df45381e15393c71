/*
 * Draws the balance rows as one PNG of three stacked panels. Png groups the rows by level, so that
 * xs, byLevel and the median arrays share one index, and fills a plot each for money, seconds and
 * upgrades. Band draws a median line over a min-max area for the first two, while the upgrades get
 * step lines built in Png itself; Style gives all three their titles and axes. Each plot is
 * finally rendered to its own surface and copied into the tall one.
 */
using ScottPlot;
using SkiaSharp;

namespace Strata.Bench;

/// <summary>
/// The balance chart, three panels over the level number: money earned in the level (before the claim) and the
/// claim, the level's seconds and its idle seconds, each as the median over seeds with the min-max band; and each
/// upgrade's level after the level (median over seeds, as steps), with a marker where it rose: when it was bought.
/// </summary>
public static class BalanceChart
{
    private const int Width = 1500;
    private const int PanelHeight = 440;

    private static readonly Color[] UpgradeColours =
    {
        Color.FromHex("#E0413A"), Color.FromHex("#1E7BFF"), Color.FromHex("#2EBD59"), Color.FromHex("#8E44D9"),
        Color.FromHex("#F08A24"), Color.FromHex("#19C3D6"), Color.FromHex("#6E5A4A"), Color.FromHex("#D02C8A"),
    };

    public static byte[] Png(IReadOnlyCollection<BalanceRow> rows, string title)
    {
        var levels = rows.Select(r => r.Level).Distinct().Order().ToArray();
        var xs = levels.Select(l => (double)l).ToArray();
        // Only levels that have rows are listed, so no group is empty. Band relies on that, as Min
        // and Max throw on an empty group of doubles.
        var byLevel = levels.Select(l => rows.Where(r => r.Level == l).ToList()).ToList();

        var money = new Plot();
        Band(money, xs, byLevel, r => r.Money, "money earned", Color.FromHex("#2EBD59"));
        Band(money, xs, byLevel, r => r.Claimed, "claimed at the victory", Color.FromHex("#F2A90F"));
        Style(money, title + ": money per level (median, min-max over seeds)", "money");

        var seconds = new Plot();
        Band(seconds, xs, byLevel, r => r.Seconds, "level seconds", Color.FromHex("#1E7BFF"));
        Band(seconds, xs, byLevel, r => r.IdleSeconds, "idle seconds", Color.FromHex("#9A968C"));
        Style(seconds, "seconds from the first touch to the victory panel (median, min-max over seeds)", "seconds");

        var upgrades = new Plot();
        var names = rows.SelectMany(r => r.Upgrades.Keys).Distinct().Order(StringComparer.Ordinal).ToList();
        for (var u = 0; u < names.Count; u++)
        {
            var name = names[u];
            // The eight colours go round: the ninth upgrade gets the first one's again.
            var colour = UpgradeColours[u % UpgradeColours.Length];
            // Rows that do not name the upgrade are left out, not counted as 0. A level where none
            // names it gives NaN, and as a comparison with NaN is false, no dot follows from such
            // a gap.
            var median = byLevel.Select(g => Median(g.Where(r => r.Upgrades.ContainsKey(name)).Select(r => (double)r.Upgrades[name]))).ToArray();
            var steps = upgrades.Add.Scatter(xs, median, colour);
            steps.ConnectStyle = ConnectStyle.StepHorizontal;
            steps.MarkerSize = 0;
            steps.LineWidth = 2;
            steps.LegendText = name;
            // Bought before the level it first shows in: a marker where the median rose.
            var bought = Enumerable.Range(1, xs.Length - 1).Where(i => median[i] > median[i - 1]).ToArray();
            // For medians 1, 1, 2 over levels 4, 5, 6 only index 2 rose, which puts one dot at
            // level 6. Indices start at 1 because each is compared with the one before; a single
            // level gives none.
            if (bought.Length == 0) continue;
            var marks = upgrades.Add.Markers(bought.Select(i => xs[i]).ToArray(), bought.Select(i => median[i]).ToArray(), MarkerShape.FilledCircle, 8, colour);
            marks.LegendText = "";
        }
        Style(upgrades, "each upgrade's level after the level (median over seeds; a dot: bought before that level)", "upgrade level");

        // The height holds exactly the three panels listed below; a fourth needs the factor
        // raised, or it would land past the bottom edge.
        using var surface = SKSurface.Create(new SKImageInfo(Width, PanelHeight * 3));
        surface.Canvas.Clear(SKColors.White);
        var panels = new[] { money, seconds, upgrades };
        // A plot paints its whole canvas, so each panel is drawn on its own and set in place.
        for (var i = 0; i < panels.Length; i++)
        {
            using var panel = SKSurface.Create(new SKImageInfo(Width, PanelHeight));
            panels[i].Render(panel);
            using var picture = panel.Snapshot();
            surface.Canvas.DrawImage(picture, 0, PanelHeight * i);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Band(Plot plot, double[] xs, List<List<BalanceRow>> byLevel, Func<BalanceRow, double> value, string name, Color colour)
    {
        var min = byLevel.Select(g => g.Min(value)).ToArray();
        var max = byLevel.Select(g => g.Max(value)).ToArray();
        var median = byLevel.Select(g => Median(g.Select(value))).ToArray();
        // The area is added before the line so that the line is drawn over it.
        var band = plot.Add.FillY(xs, min, max);
        band.FillColor = colour.WithAlpha(0.25);
        band.LineWidth = 0;
        var line = plot.Add.Scatter(xs, median, colour);
        line.LineWidth = 2;
        line.MarkerSize = 5;
        line.LegendText = name;
    }

    private static void Style(Plot plot, string title, string yLabel)
    {
        plot.Font.Set(MapFont.Typeface().FamilyName);
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.Margins(0.02, 0.08);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        // Sorted 1, 2, 4, 9 has mid 2 and gives (2 + 4) / 2 = 3; sorted 1, 2, 9 has mid 1 and
        // gives 2.
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
