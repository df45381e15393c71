using System.Buffers.Binary;

namespace Strata.Engine;

/// <summary>
/// The recording file, little-endian throughout:
/// <code>
/// "STRATREC" u16 version, then packed with deflate:
/// u32 header length  header
/// blocks: varint length (0 ends them), then that many bytes of frames
/// end: varint frame count  u8 flags (1 quit, 2 window)  [4 zigzag varints: window x, y, width, height]
///      u32 FNV-1a of every byte before it  "DONE"
/// </code>
/// A frame is a flag byte and the fields it names, each against the frame before (the first against an empty
/// frame); flag byte 0 is instead a run: a varint count of frames like the one before, with no keys pressed and
/// no host events. Headless frames are all alike, so a headless run is a few hundred bytes; a window's step
/// (whole ticks of <see cref="StepClock"/>) changes every frame by a tick or two, about a byte a frame once packed.
/// </summary>
internal static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "STRATREC"u8;
    public static ReadOnlySpan<byte> EndMagic => "DONE"u8;
    public const ushort Version = 1;

    /// <summary>Frames are gathered and written this many bytes at a time.</summary>
    public const int BlockBytes = 4096;
    /// <summary>A block longer than this is not one the writer made.</summary>
    public const int MaxBlockBytes = 64 * 1024;
    /// <summary>Room for the largest frame (every field, 70 bytes) and for the run that goes before it.</summary>
    public const int MaxFrameBytes = 96;
    public const int RunRoom = 16;
    /// <summary>The store is at most 4 MB (a larger one is set aside at start); the rest of a header is small.</summary>
    public const int MaxHeaderBytes = 5 * 1024 * 1024;
    public const int MaxStringBytes = 4096;
    public const int MaxArguments = 256;
    /// <summary>A week of frames at 240 a second: more than any run, less than any count gone wrong.</summary>
    public const long MaxFrames = 240L * 60 * 60 * 24 * 7;
    public const long MaxFileBytes = 512L * 1024 * 1024;

    // Frame flags.
    /// <summary>The step in whole ticks of <see cref="StepClock"/>, as a change from the step before (which was in ticks too).</summary>
    public const byte StepTicks = 1;
    public const byte ScreenChanged = 2;
    public const byte PointerStep = 4;
    public const byte PointerAt = 8;
    public const byte PointerHeldFlipped = 16;
    public const byte KeysHeldChanged = 32;
    public const byte KeysPressed = 64;
    public const byte More = 128;
    // The byte after More.
    public const byte GamepadChanged = 1;
    public const byte EventsGiven = 2;
    /// <summary>A step that is not in ticks (headless hosts' 1/60): its bits against those of the step before.</summary>
    public const byte StepBits = 4;

    // End flags.
    public const byte QuitAtEnd = 1;
    public const byte WindowGiven = 2;

    public const uint ChecksumStart = 2166136261;

    public static uint Checksum(uint hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) hash = (hash ^ b) * 16777619;
        return hash;
    }

    /// <summary>A coordinate that travels as a whole-pixel step: whole, not negative zero, and well inside a float's exact integers.</summary>
    public static bool IsWhole(float v) => MathF.Abs(v) < 1e7f && v == MathF.Floor(v) && BitConverter.SingleToInt32Bits(v) != int.MinValue;

    public static uint Bits(float v) => (uint)BitConverter.SingleToInt32Bits(v);
    public static float FromBits(uint bits) => BitConverter.Int32BitsToSingle((int)bits);

    public static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));
    public static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);

    public static int PutVarint(Span<byte> to, ulong v)
    {
        var n = 0;
        while (v >= 0x80)
        {
            to[n++] = (byte)(v | 0x80);
            v >>= 7;
        }
        to[n++] = (byte)v;
        return n;
    }

    public static int PutFloat(Span<byte> to, float v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, v);
        return 4;
    }

    private static bool SamePad(in GamepadState a, in GamepadState b) => PadButtons(a) == PadButtons(b)
        && Bits(a.LeftStick.X) == Bits(b.LeftStick.X) && Bits(a.LeftStick.Y) == Bits(b.LeftStick.Y);

    public static byte PadButtons(in GamepadState pad) => (byte)((pad.DpadLeft ? 1 : 0) | (pad.DpadRight ? 2 : 0)
        | (pad.DpadUp ? 4 : 0) | (pad.DpadDown ? 8 : 0) | (pad.FaceDown ? 16 : 0));

    public static GamepadState Pad(Vector2 stick, byte buttons) => new(stick,
        (buttons & 1) != 0, (buttons & 2) != 0, (buttons & 4) != 0, (buttons & 8) != 0, (buttons & 16) != 0);

    /// <summary>
    /// One frame against the one before into <paramref name="to"/>; 0 bytes when it is like the one before (no
    /// key pressed, no host event), which the writer counts into a run instead.
    /// </summary>
    public static int EncodeFrame(Span<byte> to, in InputFrame frame, in InputFrame before)
    {
        byte flags = 0, more = 0;
        var stepBits = Bits(frame.Step) ^ Bits(before.Step);
        var tickStep = 0L;
        if (stepBits != 0)
        {
            if (StepClock.TryTicks(frame.Step, out var ticks) && StepClock.TryTicks(before.Step, out var ticksBefore))
            {
                flags |= StepTicks;
                tickStep = ticks - ticksBefore;
            }
            else more |= StepBits;
        }
        if (frame.ScreenWidth != before.ScreenWidth || frame.ScreenHeight != before.ScreenHeight) flags |= ScreenChanged;
        var pointer = frame.Pointer;
        if (Bits(pointer.X) != Bits(before.Pointer.X) || Bits(pointer.Y) != Bits(before.Pointer.Y))
            flags |= IsWhole(pointer.X) && IsWhole(pointer.Y) && IsWhole(before.Pointer.X) && IsWhole(before.Pointer.Y) ? PointerStep : PointerAt;
        if (frame.PointerHeld != before.PointerHeld) flags |= PointerHeldFlipped;
        var keysHeld = frame.KeysHeld ^ before.KeysHeld;
        if (keysHeld != 0) flags |= KeysHeldChanged;
        if (frame.KeysDown != 0) flags |= KeysPressed;
        if (!SamePad(frame.Gamepad, before.Gamepad)) more |= GamepadChanged;
        if (frame.Events != HostEvents.None) more |= EventsGiven;
        if (more != 0) flags |= More;
        if (flags == 0) return 0;

        var n = 0;
        to[n++] = flags;
        if (more != 0) to[n++] = more;
        if ((flags & StepTicks) != 0) n += PutVarint(to[n..], ZigZag(tickStep));
        if ((more & StepBits) != 0) n += PutVarint(to[n..], stepBits);
        if ((flags & ScreenChanged) != 0)
        {
            n += PutVarint(to[n..], ZigZag(frame.ScreenWidth));
            n += PutVarint(to[n..], ZigZag(frame.ScreenHeight));
        }
        if ((flags & PointerStep) != 0)
        {
            n += PutVarint(to[n..], ZigZag((long)pointer.X - (long)before.Pointer.X));
            n += PutVarint(to[n..], ZigZag((long)pointer.Y - (long)before.Pointer.Y));
        }
        if ((flags & PointerAt) != 0)
        {
            n += PutFloat(to[n..], pointer.X);
            n += PutFloat(to[n..], pointer.Y);
        }
        if ((flags & KeysHeldChanged) != 0) n += PutVarint(to[n..], keysHeld);
        if ((flags & KeysPressed) != 0) n += PutVarint(to[n..], frame.KeysDown);
        if ((more & GamepadChanged) != 0)
        {
            n += PutFloat(to[n..], frame.Gamepad.LeftStick.X);
            n += PutFloat(to[n..], frame.Gamepad.LeftStick.Y);
            to[n++] = PadButtons(frame.Gamepad);
        }
        if ((more & EventsGiven) != 0) to[n++] = (byte)frame.Events;
        return n;
    }

    /// <summary>The frame after <paramref name="before"/> whose flag byte (not 0) was just read.</summary>
    public static InputFrame DecodeFrame(ref RecordingSpanReader from, byte flags, in InputFrame before)
    {
        var more = (flags & More) != 0 ? from.Byte() : (byte)0;
        if ((more & ~(GamepadChanged | EventsGiven | StepBits)) != 0 || (flags & More) != 0 && more == 0) throw from.Damaged();
        if ((flags & PointerStep) != 0 && (flags & PointerAt) != 0) throw from.Damaged();
        if ((flags & StepTicks) != 0 && (more & StepBits) != 0) throw from.Damaged();
        var step = before.Step;
        if ((flags & StepTicks) != 0)
        {
            if (!StepClock.TryTicks(before.Step, out var ticksBefore)) throw from.Damaged();
            var ticks = ticksBefore + from.Long();
            if (ticks is < 0 or > StepClock.MaxTicks) throw from.Damaged();
            step = StepClock.OfTicks((int)ticks);
        }
        if ((more & StepBits) != 0) step = FromBits(Bits(before.Step) ^ (uint)from.Varint(uint.MaxValue));
        int width = before.ScreenWidth, height = before.ScreenHeight;
        if ((flags & ScreenChanged) != 0)
        {
            width = from.Int();
            height = from.Int();
        }
        var pointer = before.Pointer;
        if ((flags & PointerStep) != 0)
            pointer = new Vector2((long)before.Pointer.X + from.Long(), (long)before.Pointer.Y + from.Long());
        if ((flags & PointerAt) != 0) pointer = new Vector2(from.Float(), from.Float());
        var held = (flags & PointerHeldFlipped) != 0 ? !before.PointerHeld : before.PointerHeld;
        var keysHeld = (flags & KeysHeldChanged) != 0 ? before.KeysHeld ^ from.Varint(ulong.MaxValue) : before.KeysHeld;
        var keysDown = (flags & KeysPressed) != 0 ? from.Varint(ulong.MaxValue) : 0UL;
        var pad = before.Gamepad;
        if ((more & GamepadChanged) != 0)
        {
            var stick = new Vector2(from.Float(), from.Float());
            var buttons = from.Byte();
            if (buttons > 31) throw from.Damaged();
            pad = Pad(stick, buttons);
        }
        var events = HostEvents.None;
        if ((more & EventsGiven) != 0)
        {
            var e = from.Byte();
            if (e == 0 || e > (byte)(HostEvents.PauseRequested | HostEvents.FullscreenToggled)) throw from.Damaged();
            events = (HostEvents)e;
        }
        return new InputFrame(step, width, height, pointer, held, keysHeld, keysDown, pad, events);
    }
}
