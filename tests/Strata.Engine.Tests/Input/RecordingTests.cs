/*
 * Writes input frames to an in-memory recording, parses the bytes back and checks that nothing
 * changed, then damages such bytes in many ways and checks the message each one is refused with.
 * Frames and Write supply the good recording; Unpacked, Changed and Packed take it apart, alter it
 * and put it together again. The damage cases depend on the exact byte layout and on the number of
 * frames Frames returns, so a change to either must be carried into them. A last test leaves the
 * file format out: it records a live host's frames and feeds them to a second host.
 */
namespace Strata.Engine.Tests;

/// <summary>A run's input written to a recording and read back, and recordings that must be refused.</summary>
public sealed class RecordingTests : EngineTest
{
    /// <summary>
    /// Holds values that a careless encoding would lose: a negative number, an argument with spaces
    /// and a non-ASCII letter, and a time 123 milliseconds past a whole second.
    /// </summary>
    private static readonly RecordingHeader Header = new("1.2.3+abc", new string('f', 64), -42, true,
        new[] { "--seed", "-42", "--autoplay", "--levels", "3", "wörds with spaces" },
        "{\"ints\":{\"CURRENT_LEVEL\":3}}"u8.ToArray(), DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_123));

    /// <summary>Frames that change every field in turn, with runs of alike frames between, over several blocks.</summary>
    private static List<InputFrame> Frames()
    {
        // The list comes to 6117 frames: 100 + 1 + 5 + 1 + 1 + 1 + 1 + 3 + 1 + 1 + 1 + 5000 + 1 +
        // 1000. The damage test relies on that number, both in its expected message and in the
        // width of the stored count.
        var frames = new List<InputFrame>();
        var frame = new InputFrame(1f / 60f, 540, 960, Vector2.Zero, false, 0, 0, default, HostEvents.None);
        void Add(InputFrame f, int times = 1)
        {
            for (var i = 0; i < times; i++) frames.Add(f);
            // The next frame starts from this one, so held keys, pointer and screen size carry
            // over, while key presses and host events last for one frame only. The copies in a run
            // of several are added before this clearing.
            frame = f with { KeysDown = 0, Events = HostEvents.None };
        }
        Add(frame, 100);
        // Keys are bits in a 64-bit mask, placed by the key's number.
        Add(frame with { KeysHeld = 1UL << (int)Key.Right, KeysDown = 1UL << (int)Key.Right });
        Add(frame, 5);
        Add(frame with { Events = HostEvents.PauseRequested | HostEvents.FullscreenToggled });
        Add(frame with { Pointer = new Vector2(270, 480), PointerHeld = true });
        // The pointer may lie outside the 540 x 960 screen, and must come back unclamped.
        Add(frame with { Pointer = new Vector2(-3, 2000) });
        // This frame has index 109 (100 + 1 + 5 + 1 + 1 + 1 come before it). The round trip test
        // looks it up by that number, so frames added above it would shift the lookup.
        Add(frame with { Pointer = new Vector2(12.25f, -0f) });
        Add(frame with { Pointer = new Vector2(13, 7) }, 3);
        // Sets all 64 key bits, and a press on the topmost, to catch a mask cut to fewer bits or
        // treated as signed.
        Add(frame with { ScreenWidth = 1280, ScreenHeight = 720, KeysHeld = ulong.MaxValue, KeysDown = 1UL << 63 });
        Add(frame with { Gamepad = new GamepadState(new Vector2(-0.75f, 1f), true, false, false, true, true) });
        Add(frame with { Gamepad = default, PointerHeld = false });
        // A window's step, a little different each frame, for a few thousand frames: many blocks.
        for (var i = 0; i < 5000; i++)
            Add(frame with { Step = StepClock.OfTicks(40 + i % 7), Pointer = new Vector2(i % 540, 480 + i % 3) });
        // And back to a step that is not in ticks.
        Add(frame with { Step = 1f / 60f });
        Add(frame, 1000);
        return frames;
    }

    private static byte[] Write(IReadOnlyList<InputFrame> frames, bool quit = true, RecordedWindow? window = null)
    {
        using var stream = new MemoryStream();
        var writer = new RecordingWriter(stream, Header);
        foreach (var frame in frames) writer.Record(frame);
        // Finish writes the closing part, with the frame count and the checksum, so the bytes are
        // taken only after it.
        writer.Finish(quit, window);
        return stream.ToArray();
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var frames = Frames();
        var window = new RecordedWindow(-1920, 40, 540, 960);
        var recording = RecordingReader.Parse(Write(frames, quit: true, window));

        // Generated equality compares arrays by reference, and the parsed arrays are new objects.
        // They are swapped into the expected header here, and their contents are compared in the
        // next two lines.
        Assert.Equal(Header with { Arguments = recording.Header.Arguments, StartStore = recording.Header.StartStore }, recording.Header);
        Assert.Equal(Header.Arguments, recording.Header.Arguments);
        Assert.Equal(Header.StartStore, recording.Header.StartStore);
        Assert.Equal(frames.Count, recording.FrameCount);
        Assert.Equal(frames, recording.Frames);
        // Bit for bit: a negative zero is not a zero.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(recording.Frames.ElementAt(109).Pointer.Y));
        Assert.True(recording.QuitAtEnd);
        Assert.Equal(window, recording.WindowAtQuit);

        // Playing hands the frames out one at a time until TryNext returns false, and must give
        // the same sequence as the Frames property.
        var player = recording.Play();
        var played = new List<InputFrame>();
        while (player.TryNext(out var frame)) played.Add(frame);
        Assert.Equal(frames, played);
        Assert.Equal(frames.Count, player.Played);

        // A recording without frames is valid: it parses, and has no first frame rather than a
        // default one.
        var empty = RecordingReader.Parse(Write(Array.Empty<InputFrame>(), quit: false));
        Assert.Equal(0, empty.FrameCount);
        Assert.False(empty.QuitAtEnd);
        Assert.Null(empty.WindowAtQuit);
        Assert.Null(empty.FirstFrame);
    }

    [Fact]
    public void Alike_frames_cost_almost_nothing_and_a_changing_step_about_a_byte()
    {
        var still = Enumerable.Repeat(new InputFrame(1f / 60f, 540, 960, Vector2.Zero, false, 0, 0, default, HostEvents.None), 3600).ToList();
        var empty = Write(Array.Empty<InputFrame>()).Length;
        // Sizes are measured against a recording with no frames, which takes out the header and
        // the end. All 3600 alike frames together may add fewer than 32 bytes.
        Assert.True(Write(still).Length - empty < 32, $"{Write(still).Length} bytes against {empty} for none");
        // A window's steps: whole ticks, a few apart from frame to frame.
        var jitter = new Random(7);
        // Next(13) gives 0 to 12, so steps run from 160 to 172 ticks. The fixed seed keeps the
        // measured size repeatable.
        var measured = still.Select(f => f with { Step = StepClock.OfTicks(160 + jitter.Next(13)) }).ToList();
        var perFrame = (Write(measured).Length - empty) / 3600.0;
        // Over 3600 frames the bounds mean more than 720 and fewer than 5400 bytes. The lower one
        // shows that the changing steps really were stored.
        Assert.True(perFrame is > 0.2 and < 1.5, $"{perFrame:0.00} bytes a frame");
    }

    /// <summary>
    /// The first string selects a case in the test's switch, the second is how the message must
    /// begin. A new row needs a matching case, or the switch throws ArgumentException.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "is not a Strata recording" },
        { "other magic", "is not a Strata recording" },
        { "newer format", "is a recording of format 2; this game reads format 1" },
        { "cut in the header", "is cut short (it ends inside its header)" },
        { "cut in half", "is cut short (it ends inside its frames)" },
        { "end marker missing", "is cut short (it ends inside its end)" },
        { "a packed byte flipped", "is damaged" },
        { "huge header length", "is damaged (in its header)" },
        { "a block past the longest", "is damaged (in its frames)" },
        { "a block longer than the file", "is cut short (it ends inside its frames)" },
        { "frame count off", "is damaged (it says 6118 frames and holds 6117)" },
        { "checksum off", "is damaged (its checksum does not match)" },
        { "bytes after the end", "is damaged (it goes on past its end)" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_with_what_is_wrong(string damage, string said)
    {
        // Written without a window, because countAt below steps back from the end over the marker,
        // checksum, flags and count only.
        var good = Write(Frames(), quit: true, null);
        var inside = Unpacked(good);
        // The unpacked part opens with the header's length in four bytes, so a header of 200 bytes
        // would end at 204.
        var headerEnd = 4 + BitConverter.ToInt32(inside, 0);
        // The end, from the back: "DONE", the checksum, the flags, the frame count (6117: two bytes).
        var countAt = inside.Length - 4 - 4 - 1 - 2;
        // Some cases change the packed file itself. The others change the unpacked bytes and pack
        // them again, so that the damage gets through decompression and reaches the check it is
        // meant for. The varints hold seven bits a byte, lowest first: F0 A2 04 is 112 + 34 * 128
        // + 4 * 16384 = 70000, and FF FF 03 is 65535, which is allowed as a length but more than
        // the file holds. The count 6117 is stored as E5 2F, so adding one to its first byte gives
        // 6118.
        var bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "other magic" => Changed(good, 0, (byte)'X'),
            "newer format" => Changed(good, 8, 2),
            "cut in the header" => Packed(good, inside[..(headerEnd - 3)]),
            "cut in half" => good[..(good.Length / 2)],
            "end marker missing" => Packed(good, inside[..^2]),
            "a packed byte flipped" => Changed(good, good.Length / 3, (byte)(good[good.Length / 3] ^ 0x5A)),
            "huge header length" => Packed(good, Changed(inside, 3, 0x7F)),
            // The first block's length is a two-byte varint just after the header: 70000 takes three.
            "a block past the longest" => Packed(good, [.. inside[..headerEnd], 0xF0, 0xA2, 0x04, .. inside[(headerEnd + 2)..]]),
            "a block longer than the file" => Packed(good, [.. inside[..headerEnd], 0xFF, 0xFF, 0x03, .. inside[(headerEnd + 2)..]]),
            "frame count off" => Packed(good, Changed(inside, countAt, (byte)(inside[countAt] + 1))),
            "checksum off" => Packed(good, Changed(inside, inside.Length - 5, (byte)(inside[^5] ^ 1))),
            "bytes after the end" => Packed(good, [.. inside, 0]),
            _ => throw new ArgumentException(damage),
        };
        var e = Assert.Throws<RecordingException>(() => RecordingReader.Parse(bytes));
        Assert.True(e.Message.StartsWith(said, StringComparison.Ordinal), $"said: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
    }

    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the good bytes stay usable for comparison and further cuts.
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    /// <summary>What follows the magic and the version, unpacked.</summary>
    private static byte[] Unpacked(byte[] file)
    {
        // The first 10 bytes, eight of magic and two of version, are not compressed and must be
        // skipped.
        using var deflate = new System.IO.Compression.DeflateStream(new MemoryStream(file[10..]), System.IO.Compression.CompressionMode.Decompress);
        using var inside = new MemoryStream();
        deflate.CopyTo(inside);
        return inside.ToArray();
    }

    /// <summary>A file with the magic and the version of <paramref name="file"/> and <paramref name="inside"/> packed after them.</summary>
    private static byte[] Packed(byte[] file, byte[] inside)
    {
        using var packed = new MemoryStream();
        packed.Write(file, 0, 10);
        // The deflate stream writes its last bytes when it is disposed, so this block has to close
        // before the array is taken.
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(inside);
        return packed.ToArray();
    }

    [Fact]
    public void A_recorded_frame_fed_again_gives_the_game_the_same_input()
    {
        var recorded = new List<InputFrame>();
        var seen = new List<string>();
        var recorder = new ListRecorder(recorded);
        Host.Recorder = recorder;
        // Notes what a game would read from Input at this moment; the replay loop below must build
        // its strings in exactly the same form.
        void Note() => seen.Add($"{Input.PointerPosition} {Input.PointerHeld} {Input.PointerWentDown} {Input.PointerWentUp} " +
            $"{Input.GetPlayKey(Key.Right)} {Input.GetPlayKeyDown(Key.Space)} {Input.SteeringDevice} {Input.Gamepad}");
        Host.Step(); Note();
        Host.HoldKey(Key.Right);
        Host.Steps(10); Note();
        Host.ReleaseKey(Key.Right);
        Host.PressKey(Key.Space);
        Host.Step(); Note();
        Host.SetGamepad(new GamepadState(new Vector2(0.9f, 0), false, false, false, false, false));
        Host.Steps(5); Note();
        Host.SetGamepad(default);
        Host.Press(new Vector2(100, 200));
        Host.Step(); Note();
        Host.Move(new Vector2(140.5f, 200));
        Host.Step(); Note();
        Host.Release();
        Host.Step(); Note();

        // Clears the world between the two runs, so the replay does not start from the input state
        // the first run left behind.
        World.Reset();
        var replay = new HeadlessHost();
        var pauses = 0;
        Time.PauseRequested += () => pauses++;
        var again = new List<string>();
        var at = 0;
        // These are the numbers of steps before each Note above, 20 frames in all. Changing the
        // steps there means changing them here.
        foreach (var count in new[] { 1, 10, 1, 5, 1, 1, 1 })
        {
            for (var i = 0; i < count; i++) replay.Step(recorded[at++]);
            again.Add($"{Input.PointerPosition} {Input.PointerHeld} {Input.PointerWentDown} {Input.PointerWentUp} " +
                $"{Input.GetPlayKey(Key.Right)} {Input.GetPlayKeyDown(Key.Space)} {Input.SteeringDevice} {Input.Gamepad}");
        }
        Assert.Equal(seen, again);
        Assert.Equal(0, pauses);
        // Host events travel in the frame too: the same last frame with a pause request added
        // raises the event once.
        replay.Step(recorded[^1] with { Events = HostEvents.PauseRequested });
        Assert.Equal(1, pauses);
    }

    private sealed class ListRecorder(List<InputFrame> frames) : IFrameRecorder
    {
        public void Record(in InputFrame frame) => frames.Add(frame);
    }
}
