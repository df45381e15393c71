/*
 * Checks the map command at two depths: MapArgs.Parse alone, for accepted and refused arguments,
 * and Program.Main run in this process, for its exit status and the file it writes.
 */
using Strata.Bench;

namespace Strata.Bench.Tests;

public sealed class MapArgsTests
{
    [Theory]
    [InlineData(new[] { "3", "--out", "m3.png" }, 3, "m3.png")]
    [InlineData(new[] { "--out", "x/m.png", "100000" }, 100000, "x/m.png")]
    public void A_level_number_and_an_out_file_in_either_order(string[] args, int level, string output)
        => Assert.Equal(new MapArgs(level, output), MapArgs.Parse(args));

    /// <summary>
    /// Zero and 100001 are whole numbers just outside the range and get the range message, whereas
    /// "-3" is refused earlier, as no whole number at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0", "--out", "m.png" }, "from 1 to")]
    [InlineData(new[] { "100001", "--out", "m.png" }, "from 1 to")]
    [InlineData(new[] { "-3", "--out", "m.png" }, "whole number")]
    [InlineData(new[] { "3.5", "--out", "m.png" }, "whole number")]
    [InlineData(new[] { "three", "--out", "m.png" }, "whole number")]
    [InlineData(new[] { "3" }, "no --out")]
    [InlineData(new[] { "3", "--out" }, "wants a file")]
    [InlineData(new[] { "--out", "m.png" }, "no level")]
    [InlineData(new[] { "3", "4", "--out", "m.png" }, "unknown argument")]
    public void Bad_arguments_are_one_line_saying_what_is_wrong(string[] args, string said)
    {
        var e = Assert.Throws<ArgumentException>(() => MapArgs.Parse(args));
        Assert.Contains(said, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_command_exits_2_on_a_bad_level_or_a_path_it_cannot_write()
    {
        var folder = Directory.CreateTempSubdirectory("strata-map-").FullName;
        try
        {
            Assert.Equal(2, Program.Main(new[] { "map", "0", "--out", Path.Combine(folder, "m.png") }));
            // The folder "missing" is never created, so the level is good and only the write can
            // fail.
            Assert.Equal(2, Program.Main(new[] { "map", "3", "--out", Path.Combine(folder, "missing", "m.png") }));
            Environment.ExitCode = 0;
            Assert.Equal(0, Program.Main(new[] { "map", "3", "--out", Path.Combine(folder, "m.png") }));
            var png = File.ReadAllBytes(Path.Combine(folder, "m.png"));
            // Four bytes of the PNG signature are enough to show that a picture was written.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
        finally
        {
            // Environment.ExitCode belongs to the whole test process, so a failure status must not
            // outlive this test.
            Environment.ExitCode = 0;
            Directory.Delete(folder, recursive: true);
        }
    }
}
