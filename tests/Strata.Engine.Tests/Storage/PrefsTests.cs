
/*
 * Checks the Prefs key-value store in memory and on disk: value kinds, change tracking, delayed
 * saves, failed saves and unreadable files. Prefs is static, so each test starts and ends by
 * switching it to memory, and file tests then point it at a temporary folder of their own.
 * Relaunch stands for a new start of the game by dropping the state in memory and opening the file
 * again. Debug.Capture collects the warnings, which must come once per problem and not once per
 * attempt.
 */
namespace Strata.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-prefs-").FullName;

    public PrefsTests() => Prefs.UseMemory();

    private string FilePath => Path.Combine(folder, Prefs.FileName);

    public void Dispose()
    {
        // Lets go of the file before its folder is deleted, so the static store no longer points
        // into it when the next test begins.
        Prefs.UseMemory();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Opens the file as the next launch would.</summary>
    private void Relaunch()
    {
        // Without this step the values checked later might come from memory and prove nothing
        // about the file.
        Prefs.UseMemory();
        Prefs.UseFile(FilePath);
    }

    [Fact]
    public void ValuesOfEveryKindSurviveARelaunch()
    {
        Prefs.UseFile(FilePath);
        Prefs.SetInt("CURRENT_LEVEL", 7);
        Prefs.SetInt("negative", int.MinValue);
        Prefs.SetFloat("money", 0.1f);
        Prefs.SetFloat("tiny", float.Epsilon);
        Prefs.SetFloat("odd", float.NaN);
        Prefs.SetFloat("far", float.NegativeInfinity);
        Prefs.SetString("RewardedData", "{\"machineIndex\":2}");
        Prefs.SetString("awkward", "line\nbreak \"quoted\" ünïcødé \\ <&>");
        Prefs.SetString("empty", "");
        Prefs.SetInt("Money", 3); // keys are case-sensitive
        Prefs.Save();

        Relaunch();

        Assert.Equal(FilePath, Prefs.Path);
        Assert.Equal(7, Prefs.GetInt("CURRENT_LEVEL"));
        Assert.Equal(int.MinValue, Prefs.GetInt("negative"));
        // Exact equality, with no tolerance: floats must come back from the file bit for bit.
        Assert.Equal(0.1f, Prefs.GetFloat("money"));
        Assert.Equal(float.Epsilon, Prefs.GetFloat("tiny"));
        Assert.True(float.IsNaN(Prefs.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("far"));
        Assert.Equal("{\"machineIndex\":2}", Prefs.GetString("RewardedData"));
        Assert.Equal("line\nbreak \"quoted\" ünïcødé \\ <&>", Prefs.GetString("awkward"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.Equal(3, Prefs.GetInt("Money"));
        Assert.Equal(0.1f, Prefs.GetFloat("money"));
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void EachKeyHoldsOneKindAndOtherKindsReadAsTheDefault()
    {
        // Asking for another kind gives the caller's default and leaves the stored int alone, as
        // the third read shows.
        Prefs.SetInt("k", 5);
        Assert.Equal(2.5f, Prefs.GetFloat("k", 2.5f));
        Assert.Equal("d", Prefs.GetString("k", "d"));
        Assert.Equal(5, Prefs.GetInt("k", 9));

        Prefs.SetString("k", "now a string"); // a set of another kind replaces the value
        Assert.Equal(9, Prefs.GetInt("k", 9));
        Assert.Equal("now a string", Prefs.GetString("k"));

        Assert.False(Prefs.HasKey("K"));
        Assert.Equal(1, Prefs.GetInt("absent", 1));
        Assert.Equal("", Prefs.GetString("absent"));

        Prefs.SetFloat("other", 1f);
        Prefs.DeleteKey("k");
        Assert.False(Prefs.HasKey("k"));
        Assert.True(Prefs.HasKey("other"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("other"));
    }

    [Fact]
    public void WritesThatChangeNothingLeaveTheStoreClean()
    {
        Prefs.SetInt("i", 1);
        Prefs.SetFloat("f", float.NaN);
        Prefs.SetString("s", "x");
        Prefs.Save();

        Prefs.SetInt("i", 1);
        // NaN is not equal to itself under ==, so a plain comparison would see a change here and
        // mark the store dirty.
        Prefs.SetFloat("f", float.NaN);
        Prefs.SetString("s", "x");
        Prefs.DeleteKey("never there");
        Assert.False(Prefs.IsDirty);

        Prefs.DeleteAll();
        Assert.True(Prefs.IsDirty);
        Prefs.Save();
        // The store is already empty, so this second call removes nothing and must not ask for a
        // save.
        Prefs.DeleteAll();
        Assert.False(Prefs.IsDirty);

        Prefs.SetFloat("f", -0f); // a different bit pattern is a real change
        Prefs.Save();
        Prefs.SetFloat("f", 0f);
        Assert.True(Prefs.IsDirty);
    }

    [Fact]
    public void ChangesReachTheFileAboutASecondAfterTheFirstOneAndAtFlush()
    {
        Prefs.UseFile(FilePath);
        Prefs.SetInt("a", 1);
        // The clock runs from the first change: 0.5 and 0.4 make 0.9 s with no file yet, and 0.2
        // more passes one second. Had the second change restarted it, only 0.6 s would have gone
        // by.
        Prefs.Tick(0.5f);
        Prefs.SetInt("a", 2); // later changes do not push the save back
        Prefs.Tick(0.4f);
        Assert.False(File.Exists(FilePath));
        Prefs.Tick(0.2f);
        Assert.True(File.Exists(FilePath));
        Assert.False(Prefs.IsDirty);

        Prefs.SetInt("a", 3);
        Prefs.Flush(); // the quitting moment
        Relaunch();
        Assert.Equal(3, Prefs.GetInt("a"));
    }

    [Fact]
    public void SavesReplaceTheFileWholeSoACrashMidSaveKeepsTheLastOne()
    {
        using var log = Debug.Capture();
        Prefs.UseFile(FilePath);
        Prefs.SetInt("level", 4);
        Prefs.Save();
        // The store's own file must be the only one in the folder, so no temporary file is left
        // after a save.
        Assert.Equal(new[] { Prefs.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));

        // What a crash between writing and renaming leaves behind.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"ints\":{\"lev");
        Relaunch();
        Assert.Equal(4, Prefs.GetInt("level"));

        // The leftover temporary file must not stop this save, and it has to be gone afterwards.
        Prefs.SetInt("level", 5);
        Prefs.Save();
        Assert.Equal(new[] { Prefs.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void AFailedSaveLeavesTheLastSaveIntactIsToldOnceAndTheNextChangeTriesAgain()
    {
        Prefs.UseFile(FilePath);
        Prefs.SetInt("level", 4);
        Prefs.Save();
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be made

        using var log = Debug.Capture();
        Prefs.SetInt("level", 5);
        Prefs.Save();
        Prefs.Tick(5f); // no new change: the broken disk is left alone
        Prefs.SetInt("level", 6);
        Prefs.Tick(2f);

        // Both the direct save and the one after the next change failed, which counts as two
        // failures but gives a single warning.
        Assert.Single(log.Warnings);
        Assert.Equal(2, Prefs.FailedSaves);
        Assert.Equal(FilePath, Prefs.Path);
        // Memory keeps the newest value while the file still holds 4 from the last save that
        // worked.
        Assert.Equal(6, Prefs.GetInt("level"));
        Assert.Equal(4, ReadStoredLevel());

        Directory.Delete(FilePath + ".tmp");
        Prefs.SetInt("level", 7);
        Prefs.Tick(2f);
        Assert.Equal(7, ReadStoredLevel());

        // At quit a pending change is written even without a new one after the failure.
        Directory.CreateDirectory(FilePath + ".tmp");
        // This save fails and leaves the change pending. Flush must then write it without a new
        // change, unlike Tick, which waits for one.
        Prefs.SetInt("level", 8);
        Prefs.Save();
        Directory.Delete(FilePath + ".tmp");
        Prefs.Flush();
        Assert.Equal(8, ReadStoredLevel());
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Opens a second store on the same file, so the check sees what is on disk without disturbing
    /// the values Prefs holds. Gives -1 when the key is absent.
    /// </summary>
    private int ReadStoredLevel()
    {
        var next = PrefsStore.Open(FilePath);
        return next.TryGet("level", out var v) ? v.Int : -1;
    }

    /// <summary>
    /// The rows range from cut-off or empty text to a missing or unknown version and values of the
    /// wrong kind; 1e39 is a valid number but beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"a\":")]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"a\":1}}")]
    [InlineData("{\"version\":99}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"version\":1,\"floats\":[]}")]
    [InlineData("{\"version\":1,\"floats\":{\"a\":1e39}}")]
    [InlineData("{\"version\":1,\"strings\":{\"RewardedData\":\"\\ud800\"}}")] // valid JSON, but no text holds a lone surrogate
    [InlineData("{\"version\":1,\"ints\":{\"\\udc00x\":2}}")]
    public void AnUnreadableFileIsMovedAsideWithOneWarningAndTheStoreStartsFresh(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Debug.Capture();

        Prefs.UseFile(FilePath);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(FilePath, warning.Message);
        Assert.Equal(FilePath, Prefs.Path);
        Assert.False(Prefs.HasKey("a"));
        // The old content must survive unchanged under the new name, and the original path stays
        // free until the next save.
        var aside = Assert.Single(Directory.GetFiles(folder, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));

        Prefs.SetInt("a", 2);
        Prefs.Save();
        Relaunch();
        Assert.Equal(2, Prefs.GetInt("a"));
        // Still one warning after the relaunch: the newly saved file is read without complaint.
        Assert.Single(log.Warnings);
    }

    public static TheoryData<string> OddEntries => new() { "named pipe", "folder", "over the size bound", "not UTF-8" };

    /// <summary>What stands where the store should be and cannot be one is moved aside whole, never read into a hang.</summary>
    [Theory]
    [MemberData(nameof(OddEntries))]
    public async Task AnEntryThatIsNoStoreIsMovedAsideWithOneWarningAndSavesGoOn(string entry)
    {
        // The filler alone is as long as the limit, so the JSON around it pushes the file over. It
        // is all ASCII, so its length in characters equals its size in bytes.
        var big = "{\"version\":1,\"strings\":{\"a\":\"" + new string('x', PrefsFile.MaxBytes) + "\"}}";
        switch (entry)
        {
            case "named pipe":
                // Other systems leave the test here, so this case passes there without checking
                // anything.
                if (!OperatingSystem.IsLinux()) return;
                Assert.Equal(0, mkfifo(FilePath, 0b110_000_000));
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
                break;
            case "over the size bound":
                File.WriteAllText(FilePath, big);
                break;
            default:
                // The byte 0xFF never occurs in valid UTF-8, so the text around it is sound JSON
                // that still cannot be decoded.
                File.WriteAllBytes(FilePath, [.. "{\"version\":1,\"strings\":{\"a\":\""u8, 0xFF, .. "\"}}"u8]);
                break;
        }
        using var log = Debug.Capture();

        // Opening a pipe that has no writer can block for good, so the call runs on another thread
        // and the wait is limited.
        await Task.Run(() => Prefs.UseFile(FilePath)).WaitAsync(TimeSpan.FromSeconds(10)); // a hang fails here

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(FilePath, warning.Message);
        Assert.False(Prefs.HasKey("a"));
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, Prefs.FileName + ".corrupt-*"));
        // A folder has to be moved with its contents, not emptied or replaced.
        if (entry == "folder") Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        if (entry == "over the size bound") Assert.Equal(big.Length, new FileInfo(aside).Length);

        Prefs.SetInt("level", 3);
        Prefs.Save();
        Relaunch();
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so this goes to the C library; it
    /// returns 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Theory]
    [InlineData("file")]   // the data folder is a file
    [InlineData("/proc/1")] // a folder nobody may write in
    public void AFolderThatCannotBeWrittenIsToldOnceAndEverySaveTriesAgain(string dataFolder)
    {
        // Path.Combine drops the first part when the second is rooted, so "/proc/1" is used as it
        // stands while "file" lands in the test folder.
        var notAFolder = Path.Combine(folder, dataFolder);
        if (!dataFolder.StartsWith('/')) File.WriteAllText(notAFolder, "");
        using var log = Debug.Capture();

        Prefs.UseFile(Path.Combine(notAFolder, Prefs.FileName));
        Prefs.SetString("name", "digger");
        Prefs.Save();
        Prefs.SetString("name", "miner");
        Prefs.Tick(2f);
        Prefs.Flush();

        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith("progress could not be saved", warning.Message);
        // Save, Tick and Flush each try and fail once, yet the player's latest value stays
        // readable from memory.
        Assert.Equal(3, Prefs.FailedSaves);
        Assert.Equal("miner", Prefs.GetString("name"));
    }
}
