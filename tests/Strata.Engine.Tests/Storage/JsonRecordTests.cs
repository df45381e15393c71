
/*
 * Checks how JsonRecord turns objects with public fields into compact JSON and back. The nested
 * types supply the cases: Pair has one default that is not zero, Rewarded a field marked as not
 * serialized, and Mixed one field of each supported kind beside members that must be left out.
 * Writing is compared with exact text, reading with the defaults that must survive, and bad input
 * with the error text and the record handed back.
 */
namespace Strata.Engine.Tests;

public sealed class JsonRecordTests
{
    public sealed class Pair
    {
        public int a;
        /// <summary>
        /// Not zero, so a test can tell a kept default from a field that was merely cleared.
        /// </summary>
        public int b = 1;
    }

    public sealed class Rewarded
    {
        public int machineIndex;
        public int endGameGunIndex;
        public int largerPoolIndex;
        public int glovesIndex;
        public int cloudLevelIndex;
        public int vacuumParticleIndex;
        public int upgradeVacuumMachineIndex;
        [NonSerialized] public int version = 1;
    }

    /// <summary>
    /// Stone's value differs from its position, so the 5 in the expected text shows that the number
    /// is written, not the name or index.
    /// </summary>
    public enum Kind { Dirt, Stone = 5 }

    public struct Point
    {
        public float x;
        public float y;
    }

    /// <summary>
    /// Its field comes first in the expected text, ahead of those Mixed declares.
    /// </summary>
    public class Base
    {
        public int baseField = 3;
    }

    public sealed class Mixed : Base
    {
        public string name = "gem";
        public bool shiny = true;
        public float weight = 1.5f;
        public double exact = 0.1;
        /// <summary>
        /// 1099511627776, too large for an int, so it must be written and read as a long.
        /// </summary>
        public long big = 1L << 40;
        public Kind kind = Kind.Stone;
        public Point at = new() { x = -2.4f, y = 0.35f };
        public Pair pair = new();
        public int[] counts = { 1, 2 };
        public List<Pair> pairs = new() { new Pair { a = 7 } };
        public List<string> tags = new() { "a\"b" };
        /// <summary>
        /// Left null on purpose, like the next field: a null string is written as "" and a null
        /// record as one holding its defaults.
        /// </summary>
        public string? nothing;
        public Pair? missing;

        // None of these belong to the record.
        public int Property { get; set; } = 9;
        public readonly int fixedValue = 4;
        public static int shared = 8;
        public Dictionary<string, int> map = new();
        private int hidden = 6;
        public int Hidden => hidden;
    }

    [Fact]
    public void WritesPublicFieldsInOrderWithoutWhitespace()
    {
        Assert.Equal("{\"a\":0,\"b\":1}", JsonRecord.ToJson(new Pair()));
        // Sets version away from its default to show that the marked field stays out of the text
        // whatever it holds.
        Assert.Equal(
            "{\"machineIndex\":0,\"endGameGunIndex\":0,\"largerPoolIndex\":0,\"glovesIndex\":0,\"cloudLevelIndex\":0,\"vacuumParticleIndex\":0,\"upgradeVacuumMachineIndex\":0}",
            JsonRecord.ToJson(new Rewarded { version = 3 }));
        Assert.Equal(
            "{\"baseField\":3,\"name\":\"gem\",\"shiny\":true,\"weight\":1.5,\"exact\":0.1,\"big\":1099511627776,\"kind\":5," +
            "\"at\":{\"x\":-2.4,\"y\":0.35},\"pair\":{\"a\":0,\"b\":1},\"counts\":[1,2],\"pairs\":[{\"a\":7,\"b\":1}]," +
            "\"tags\":[\"a\\\"b\"],\"nothing\":\"\",\"missing\":{\"a\":0,\"b\":1}}",
            JsonRecord.ToJson(new Mixed()));
        Assert.Equal("", JsonRecord.ToJson(null));
    }

    [Fact]
    public void ARecordReadBackWritesTheSameText()
    {
        // Picks values that are easily lost in text: a third and pi need all their digits,
        // long.MinValue has no positive twin, and NaN has no JSON number.
        var original = new Mixed
        {
            name = "ünï\n",
            shiny = false,
            weight = 1f / 3f,
            exact = Math.PI,
            big = long.MinValue,
            kind = Kind.Dirt,
            at = new Point { x = float.MaxValue, y = float.NaN },
            pair = new Pair { a = -1, b = -2 },
            counts = Array.Empty<int>(),
            pairs = new() { new Pair(), new Pair { b = 0 } },
            tags = new() { "", "x" },
        };
        var text = JsonRecord.ToJson(original);

        Assert.True(JsonRecord.TryFromJson<Mixed>(text, out var read, out var error), error);

        // Comparing text covers all stored fields at once and also works for NaN, which does not
        // equal itself under ==. It cannot tell a null string from an empty one, as both are
        // written alike.
        Assert.Equal(text, JsonRecord.ToJson(read));
        Assert.Equal(1f / 3f, read.weight);
        Assert.True(float.IsNaN(read.at.y));
    }

    [Fact]
    public void ReadingKeepsDefaultsForMissingKeysAndIgnoresUnknownOnes()
    {
        // The unknown key holds a nested array and object, so the reader has to skip a whole
        // value, not just one token.
        Assert.True(JsonRecord.TryFromJson<Rewarded>("{\"glovesIndex\":2,\"version\":0,\"extra\":[1,{\"x\":null}]}", out var rewarded, out _));
        Assert.Equal(2, rewarded.glovesIndex);
        Assert.Equal(0, rewarded.machineIndex);
        Assert.Equal(1, rewarded.version); // never stored, so never read

        // A partly given nested record keeps its other defaults, so b stays 1, and a null leaves
        // the field's default in place.
        Assert.True(JsonRecord.TryFromJson<Mixed>("{ \"pair\": { \"a\": 4 }, \"name\": null }", out var mixed, out _));
        Assert.Equal(4, mixed.pair.a);
        Assert.Equal(1, mixed.pair.b);
        Assert.Equal("gem", mixed.name);
        Assert.Equal(new[] { 1, 2 }, mixed.counts);

        Assert.True(JsonRecord.TryFromJson<Point>("{\"y\":2}", out var point, out _));
        Assert.Equal(2f, point.y);
    }

    [Theory]
    [InlineData("", "no text")]
    [InlineData("{\"a\":1", "not valid JSON")]
    [InlineData("{a:1}", "not valid JSON")]
    [InlineData("{\"a\":1,}", "not valid JSON")]
    [InlineData("[{\"a\":1}]", "$: expected an object")]
    [InlineData("{\"a\":\"1\"}", "$.a: expected a whole number")]
    [InlineData("{\"a\":1.5}", "$.a: expected a whole number")]
    [InlineData("{\"a\":1,\"b\":99999999999}", "$.b: expected a whole number")]
    [InlineData("{\"a\":1,\"\\udc00x\":2}", "not valid text")] // valid JSON, but no key holds a lone surrogate
    public void BadTextIsReportedAndGivesAFreshRecord(string json, string reason)
    {
        Assert.False(JsonRecord.TryFromJson<Pair>(json, out var record, out var error));
        Assert.Contains(reason, error);
        // In the row where b is too large, a was a valid 1 and came first; finding 0 here shows
        // that a half-read record is not handed out.
        Assert.Equal(0, record.a);
        Assert.Equal(1, record.b);

        // The same bad text through the call that reports no error must also end in the defaults.
        var fallback = JsonRecord.FromJsonOrDefault<Pair>(json);
        Assert.Equal((0, 1), (fallback.a, fallback.b));
    }

    [Theory]
    [InlineData("{\"pairs\":[{\"a\":1},{\"b\":true}]}", "$.pairs[1].b: expected a whole number")]
    [InlineData("{\"tags\":\"one\"}", "$.tags: expected an array")]
    [InlineData("{\"at\":{\"x\":\"far\"}}", "$.at.x: expected a number")]
    [InlineData("{\"shiny\":1}", "$.shiny: expected true or false")]
    [InlineData("{\"at\":{\"y\":1e40}}", "$.at.y: expected a number")]
    public void AMismatchInsideARecordIsReportedWithItsPlace(string json, string reason)
    {
        Assert.False(JsonRecord.TryFromJson<Mixed>(json, out var record, out var error));
        // Compares only the start, so the message may go on after the place and the expected kind.
        Assert.Equal(reason, error[..reason.Length]);
        // The failed read must still give Mixed its own default list, with one entry and not an
        // empty or doubled one.
        Assert.Equal("a\"b", Assert.Single(record.tags));
    }
}
