/*
 * Stores floats that JSON has no number for, writes a run report to a temporary folder and reads
 * it back, expecting their names as strings beside an ordinary integer.
 */
using System.Text.Json;
using Strata.Game.Session;

namespace Strata.Game.Tests.Session;

public sealed class RunReportTests : GameTest
{
    [Fact]
    public void NumbersJsonCannotHoldAreWrittenAsTheirNames()
    {
        Prefs.SetFloat("money", float.NaN);
        Prefs.SetFloat("highScore", float.PositiveInfinity);
        Prefs.SetFloat("debt", float.NegativeInfinity);
        Prefs.SetInt("CURRENT_LEVEL", 3);
        var path = Path.Combine(Directory.CreateTempSubdirectory("strata-report-").FullName, "r.json");

        new RunReport().Write(path);

        var stored = JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("stored");
        // GetString throws on a JSON number and GetInt32 on a string, so these lines check the
        // kind of each value too.
        Assert.Equal("NaN", stored.GetProperty("money").GetString());
        Assert.Equal("Infinity", stored.GetProperty("highScore").GetString());
        Assert.Equal("-Infinity", stored.GetProperty("debt").GetString());
        Assert.Equal(3, stored.GetProperty("CURRENT_LEVEL").GetInt32());
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
