using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Strata.Engine;

/// <summary>
/// Writes a run as it is played: the header at once, the frames a block at a time, the end on
/// <see cref="Finish"/>. A write that fails is said once through <see cref="Failed"/> and the rest of the run goes
/// unrecorded; the game is never stopped for it. Frames are encoded into a buffer kept for the run: recording
/// allocates nothing per frame.
/// </summary>
public sealed class RecordingWriter : IFrameRecorder, IDisposable
{
    private readonly Stream stream;
    private readonly byte[] block = new byte[RecordingFormat.BlockBytes + RecordingFormat.RunRoom + RecordingFormat.MaxFrameBytes];
    private readonly byte[] scratch = new byte[16];
    private int used;
    private InputFrame last;
    private long alike;
    private uint checksum = RecordingFormat.ChecksumStart;
    private bool done;

    /// <summary>Writes the header to <paramref name="stream"/>, which the writer then owns; IO errors here are the caller's.</summary>
    public RecordingWriter(Stream stream, RecordingHeader header)
    {
        stream.Write(RecordingFormat.Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(scratch, RecordingFormat.Version);
        stream.Write(scratch.AsSpan(0, 2));
        this.stream = new DeflateStream(stream, CompressionLevel.Optimal, leaveOpen: false);
        var body = HeaderBytes(header);
        if (body.Length > RecordingFormat.MaxHeaderBytes) throw new ArgumentException("the header (the store at start) is too large to record");
        BinaryPrimitives.WriteUInt32LittleEndian(scratch, (uint)body.Length);
        Put(scratch.AsSpan(0, 4));
        Put(body);
    }

    /// <summary>Creates the file and writes the header; IO errors are the caller's (nothing has started yet).</summary>
    public static RecordingWriter Create(string path, RecordingHeader header)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try { return new RecordingWriter(file, header); }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public long FramesRecorded { get; private set; }
    /// <summary>Why the recording stopped early, or null.</summary>
    public string? Failure { get; private set; }
    /// <summary>Raised once, with the reason, when a write fails.</summary>
    public event Action<string>? Failed;

    public void Record(in InputFrame frame)
    {
        if (done) return;
        FramesRecorded++;
        // Encoded behind room for the run it may end, then moved up behind that run.
        var n = RecordingFormat.EncodeFrame(block.AsSpan(used + RecordingFormat.RunRoom), frame, last);
        // Frames after one with keys pressed or host events are alike when they have neither.
        last = frame with { KeysDown = 0, Events = HostEvents.None };
        if (n == 0)
        {
            alike++;
            return;
        }
        var encodedAt = used + RecordingFormat.RunRoom;
        EndRun();
        block.AsSpan(encodedAt, n).CopyTo(block.AsSpan(used));
        used += n;
        if (used < RecordingFormat.BlockBytes) return;
        try { WriteBlock(); }
        catch (Exception e) when (IsWriteError(e)) { Fail(e.Message); }
    }

    /// <summary>Writes the end: the frame count, whether the game asked to quit, the window stored at quit. Then closes the file.</summary>
    public void Finish(bool quitAtEnd, RecordedWindow? windowAtQuit)
    {
        if (done) return;
        try
        {
            EndRun();
            WriteBlock();
            var end = new byte[64];
            var n = 0;
            // A zero length ends the blocks.
            end[n++] = 0;
            n += RecordingFormat.PutVarint(end.AsSpan(n), (ulong)FramesRecorded);
            end[n++] = (byte)((quitAtEnd ? RecordingFormat.QuitAtEnd : 0) | (windowAtQuit != null ? RecordingFormat.WindowGiven : 0));
            if (windowAtQuit is { } w)
                foreach (var v in new[] { w.X, w.Y, w.Width, w.Height }) n += RecordingFormat.PutVarint(end.AsSpan(n), RecordingFormat.ZigZag(v));
            Put(end.AsSpan(0, n));
            BinaryPrimitives.WriteUInt32LittleEndian(scratch, checksum);
            Put(scratch.AsSpan(0, 4));
            Put(RecordingFormat.EndMagic);
        }
        catch (Exception e) when (IsWriteError(e)) { Fail(e.Message); }
        // The packer's last bytes go out as it closes.
        Close();
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (done) return;
        done = true;
        try { stream.Dispose(); }
        catch (Exception e) when (IsWriteError(e)) { Fail(e.Message); }
    }

    private void EndRun()
    {
        if (alike == 0) return;
        block[used++] = 0;
        used += RecordingFormat.PutVarint(block.AsSpan(used), (ulong)alike);
        alike = 0;
    }

    private void WriteBlock()
    {
        if (used == 0) return;
        var n = RecordingFormat.PutVarint(scratch, (ulong)used);
        Put(scratch.AsSpan(0, n));
        Put(block.AsSpan(0, used));
        used = 0;
        // Each block reaches the file as it is written, so a run that dies leaves what it had.
        stream.Flush();
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        checksum = RecordingFormat.Checksum(checksum, bytes);
        stream.Write(bytes);
    }

    private static bool IsWriteError(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;

    private void Fail(string reason)
    {
        if (Failure != null) return;
        Failure = reason;
        Close();
        Failed?.Invoke(reason);
    }

    private static byte[] HeaderBytes(RecordingHeader header)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16];
        void Varint(ulong v) => body.Write(buffer, 0, RecordingFormat.PutVarint(buffer, v));
        void Text(string s)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            if (bytes.Length > RecordingFormat.MaxStringBytes) throw new ArgumentException($"a text of {bytes.Length} bytes is too long to record");
            Varint((ulong)bytes.Length);
            body.Write(bytes);
        }
        Text(header.GameVersion);
        Text(header.ContentHash);
        Varint(RecordingFormat.ZigZag(header.Seed));
        body.WriteByte(header.Windowed ? (byte)1 : (byte)0);
        if (header.Arguments.Count > RecordingFormat.MaxArguments) throw new ArgumentException("too many arguments to record");
        Varint((ulong)header.Arguments.Count);
        foreach (var a in header.Arguments) Text(a);
        Varint(header.StartStore == null ? 0 : (ulong)header.StartStore.Length + 1);
        if (header.StartStore != null) body.Write(header.StartStore);
        Varint(RecordingFormat.ZigZag(header.StartedAt.ToUnixTimeMilliseconds()));
        return body.ToArray();
    }
}
