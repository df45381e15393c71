/*
 * Collects name and value pairs and prints them as a Markdown table once the widths of both
 * columns are known.
 */
namespace Strata.Bench;

/// <summary>A titled two-column table printed to standard output.</summary>
internal sealed class ResultTable
{
    private readonly string title;
    private readonly List<(string Name, string Value)> rows = new();

    public ResultTable(string title) => this.title = title;

    public void Add(string name, string value) => rows.Add((name, value));

    public void Print()
    {
        // Max throws on an empty sequence, hence the check of the row count; without rows the
        // widths are 8 and 5.
        var width = Math.Max(8, rows.Count == 0 ? 8 : rows.Max(r => r.Name.Length));
        var valueWidth = Math.Max(5, rows.Count == 0 ? 5 : rows.Max(r => r.Value.Length));
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine($"| {"measure".PadRight(width)} | {"value".PadLeft(valueWidth)} |");
        // The colon right-aligns the value column in Markdown.
        Console.WriteLine($"|-{new string('-', width)}-|-{new string('-', valueWidth)}:|");
        foreach (var (name, value) in rows) Console.WriteLine($"| {name.PadRight(width)} | {value.PadLeft(valueWidth)} |");
    }
}
