using System.Buffers.Binary;
using System.Text;

namespace Strata.Engine;

/// <summary>Reads a recording's bytes in order; running off the end is a file cut short, a value out of its range a damaged one.</summary>
internal ref struct RecordingSpanReader
{
    private readonly ReadOnlySpan<byte> bytes;

    public RecordingSpanReader(ReadOnlySpan<byte> bytes, string part)
    {
        this.bytes = bytes;
        Part = part;
    }

    public int Position { get; private set; }
    public int Left => bytes.Length - Position;
    /// <summary>The part being read, for the message: "header", "frames", "end".</summary>
    public string Part { get; set; }

    public readonly RecordingException CutShort() => new($"is cut short (it ends inside its {Part})");
    public readonly RecordingException Damaged() => new($"is damaged (in its {Part})");

    public ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Left) throw CutShort();
        var taken = bytes.Slice(Position, count);
        Position += count;
        return taken;
    }

    public byte Byte() => Take(1)[0];
    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A varint no larger than <paramref name="max"/>.</summary>
    public ulong Varint(ulong max)
    {
        ulong v = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 63) throw Damaged();
            var b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        if (v > max) throw Damaged();
        return v;
    }

    public long Long() => RecordingFormat.UnZigZag(Varint(ulong.MaxValue));

    public int Int()
    {
        var v = Long();
        if (v is < int.MinValue or > int.MaxValue) throw Damaged();
        return (int)v;
    }

    public string String()
    {
        var length = (int)Varint(RecordingFormat.MaxStringBytes);
        try { return new UTF8Encoding(false, true).GetString(Take(length)); }
        catch (DecoderFallbackException) { throw Damaged(); }
    }
}
