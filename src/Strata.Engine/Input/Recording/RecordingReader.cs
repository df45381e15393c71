/*
 * Turns the bytes of a recording into a Recording held wholly in memory. Read loads the file and
 * passes it to Parse, which checks the magic and version in the plain bytes, inflates what follows
 * through Unpack and then reads header, frame blocks and end in one forward pass. The span
 * readers' positions are the only cursors, so fields must be read in exactly the order
 * RecordingWriter puts them. Frames are kept as runs, a frame with a count, rather than one entry
 * each.
 */
using System.IO.Compression;

namespace Strata.Engine;

/// <summary>
/// Reads a recording back, checking as it goes: the magic and the format's version, the header's length, each
/// block's length, every frame's fields, the frame count and checksum at the end and the end marker. Anything
/// wrong is a <see cref="RecordingException"/> whose message says in a few words what (cut short, damaged, ...).
/// </summary>
public static class RecordingReader
{
    public static Recording Read(string path)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            // Tested on the file's length before loading, so an oversized file is refused without
            // being read into memory.
            if (length > RecordingFormat.MaxFileBytes) throw new RecordingException($"is {length / (1024 * 1024)} MB, too large to be a recording");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new RecordingException($"cannot be read ({e.Message.TrimEnd('.')})");
        }
        return Parse(bytes);
    }

    public static Recording Parse(ReadOnlySpan<byte> bytes)
    {
        var magic = RecordingFormat.Magic;
        // The length test comes first because slicing a shorter span would throw a range exception
        // instead.
        if (bytes.Length < magic.Length || !bytes[..magic.Length].SequenceEqual(magic)) throw new RecordingException("is not a Strata recording");
        var outside = new RecordingSpanReader(bytes, "header");
        outside.Take(magic.Length);
        var version = outside.UInt16();
        if (version != RecordingFormat.Version)
            throw new RecordingException($"is a recording of format {version}; this game reads format {RecordingFormat.Version}");
        // Magic and version lie outside the packed part, so another format is refused before
        // anything is inflated.
        var inside = Unpack(bytes[outside.Position..]);
        var r = new RecordingSpanReader(inside, "header");
        var headerLength = r.UInt32();
        // Bounded while still unsigned, before the cast to int below.
        if (headerLength > RecordingFormat.MaxHeaderBytes) throw r.Damaged();
        var header = ReadHeader(r.Take((int)headerLength));

        r.Part = "frames";
        var runs = new List<(InputFrame Frame, long Count)>();
        var before = default(InputFrame);
        var frames = 0L;
        while (true)
        {
            var blockLength = r.Varint(int.MaxValue);
            if (blockLength == 0) break;
            if (blockLength > RecordingFormat.MaxBlockBytes) throw r.Damaged();
            // A reader of its own keeps a frame from running on into the next block's bytes.
            var block = new RecordingSpanReader(r.Take((int)blockLength), "frames");
            while (block.Left > 0)
            {
                var flags = block.Byte();
                if (flags == 0)
                {
                    var count = (long)block.Varint(RecordingFormat.MaxFrames);
                    // A run repeats the frame before it, so it cannot come first.
                    if (count == 0 || runs.Count == 0) throw block.Damaged();
                    frames += count;
                    if (frames > RecordingFormat.MaxFrames) throw block.Damaged();
                    var alike = before with { KeysDown = 0, Events = HostEvents.None };
                    // Held state repeats, but presses and events do not. A plain frame followed by
                    // a run of 5 becomes one entry of 6; a frame with a key press followed by the
                    // same run becomes two entries, of 1 and 5.
                    if (runs[^1].Frame == alike) runs[^1] = (alike, runs[^1].Count + count);
                    else runs.Add((alike, count));
                    continue;
                }
                before = RecordingFormat.DecodeFrame(ref block, flags, before);
                if (++frames > RecordingFormat.MaxFrames) throw block.Damaged();
                runs.Add((before, 1));
            }
        }

        r.Part = "end";
        var said = (long)r.Varint(RecordingFormat.MaxFrames);
        if (said != frames) throw new RecordingException($"is damaged (it says {said} frames and holds {frames})");
        var endFlags = r.Byte();
        if ((endFlags & ~(RecordingFormat.QuitAtEnd | RecordingFormat.WindowGiven)) != 0) throw r.Damaged();
        RecordedWindow? window = null;
        // Arguments are evaluated left to right, matching the writer's X, Y, Width, Height.
        if ((endFlags & RecordingFormat.WindowGiven) != 0) window = new RecordedWindow(r.Int(), r.Int(), r.Int(), r.Int());
        // Taken before the stored sum is read, while the position still ends just short of it. It
        // covers the unpacked bytes from the header's length onward, not the magic or version.
        var summed = RecordingFormat.Checksum(RecordingFormat.ChecksumStart, inside.AsSpan(0, r.Position));
        if (r.UInt32() != summed) throw new RecordingException("is damaged (its checksum does not match)");
        if (!r.Take(RecordingFormat.EndMagic.Length).SequenceEqual(RecordingFormat.EndMagic)) throw r.Damaged();
        if (r.Left != 0) throw new RecordingException("is damaged (it goes on past its end)");
        return new Recording(header, runs, frames, (endFlags & RecordingFormat.QuitAtEnd) != 0, window);
    }

    /// <summary>The packed part, unpacked; a file cut short unpacks to less (and is found so on reading it).</summary>
    private static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        using var unpacked = new MemoryStream();
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            var chunk = new byte[64 * 1024];
            for (int read; (read = deflate.Read(chunk)) > 0;)
            {
                unpacked.Write(chunk, 0, read);
                // A small file can inflate enormously, so the limit is tested after each chunk,
                // not at the end.
                if (unpacked.Length > RecordingFormat.MaxFileBytes) throw new RecordingException("is damaged (it unpacks to more than any recording)");
            }
        }
        catch (InvalidDataException) { throw new RecordingException("is damaged (its packed frames cannot be unpacked)"); }
        return unpacked.ToArray();
    }

    private static RecordingHeader ReadHeader(ReadOnlySpan<byte> bytes)
    {
        var r = new RecordingSpanReader(bytes, "header");
        var version = r.String();
        var contentHash = r.String();
        var seed = r.Int();
        var flags = r.Byte();
        if (flags > 1) throw r.Damaged();
        // Bounded before it sizes the array.
        var count = (int)r.Varint(RecordingFormat.MaxArguments);
        var arguments = new string[count];
        for (var i = 0; i < count; i++) arguments[i] = r.String();
        var storeLength = r.Varint(RecordingFormat.MaxHeaderBytes);
        // The stored length is one more than the real one, to tell null from empty: 0 is no store,
        // 1 an empty one, 5 a store of 4 bytes.
        var store = storeLength == 0 ? null : r.Take((int)storeLength - 1).ToArray();
        var startedMs = r.Long();
        // The range DateTimeOffset can hold, years 1 to 9999; beyond it the conversion below would
        // throw its own exception.
        if (startedMs is < -62135596800000 or > 253402300799999) throw r.Damaged();
        if (r.Left != 0) throw r.Damaged();
        return new RecordingHeader(version, contentHash, seed, flags == 1, arguments, store, DateTimeOffset.FromUnixTimeMilliseconds(startedMs));
    }
}
