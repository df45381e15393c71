namespace Strata.Engine;

/// <summary>
/// A mono float sample buffer that effects are mixed into: tones (sine, square, triangle, with a pitch sweep)
/// and noise, each under an envelope of a linear attack and an exponential decay. Pure code, no device.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Fade at either end of every voice, so no voice starts or stops with a click.</summary>
    private const float EdgeSeconds = 0.003f;

    private readonly float[] samples;
    private uint noiseState;

    public SynthBuffer(float seconds, int sampleRate, uint noiseSeed = 0x9E3779B9u)
    {
        if (sampleRate < 1000 || sampleRate > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds > 0f && seconds <= 10f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
        noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public int SampleRate { get; }
    public int Length => samples.Length;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="seconds"/>, its pitch sliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially, as ears hear pitch).
    /// </summary>
    public SynthBuffer Tone(Waveform wave, float start, float seconds, float fromHz, float toHz, float amplitude, float attack, float decay)
    {
        var (first, count) = Span(start, seconds);
        var phase = 0.0;
        var ratio = toHz / fromHz;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var along = count <= 1 ? 0f : (float)i / (count - 1);
            var hz = fromHz * MathF.Pow(ratio, along);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            samples[first + i] += Oscillate(wave, (float)phase) * amplitude * Envelope(t, seconds, attack, decay);
        }
        return this;
    }

    /// <summary>A tone at one pitch.</summary>
    public SynthBuffer Tone(Waveform wave, float start, float seconds, float hz, float amplitude, float attack, float decay) =>
        Tone(wave, start, seconds, hz, hz, amplitude, attack, decay);

    /// <summary>
    /// Adds white noise through a one-pole low-pass: <paramref name="brightness"/> 1 keeps it all, lower values
    /// keep only the low rumble.
    /// </summary>
    public SynthBuffer Noise(float start, float seconds, float amplitude, float attack, float decay, float brightness = 1f)
    {
        var (first, count) = Span(start, seconds);
        var k = Math.Clamp(brightness, 0.01f, 1f);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            low += k * (NextNoise() - low);
            samples[first + i] += low * amplitude * Envelope(t, seconds, attack, decay);
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> (0..1), and returns it.</summary>
    public float[] Normalized(float peak = 0.9f)
    {
        peak = Math.Clamp(peak, 0f, 1f);
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        var result = new float[samples.Length];
        if (loudest <= 0f) return result;
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++) result[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        return result;
    }

    private (int First, int Count) Span(float start, float seconds)
    {
        var first = Math.Clamp((int)MathF.Round(start * SampleRate), 0, samples.Length);
        var count = Math.Clamp((int)MathF.Round(seconds * SampleRate), 0, samples.Length - first);
        return (first, count);
    }

    /// <summary>Linear attack, exponential decay (time constant <paramref name="decay"/>), short fades at both ends.</summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var level = attack > 0f && t < attack ? t / attack : MathF.Exp(-(t - MathF.Max(attack, 0f)) / MathF.Max(decay, 1e-4f));
        var edge = MathF.Min(t, length - t) / EdgeSeconds;
        return edge < 1f ? level * MathF.Max(edge, 0f) : level;
    }

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => MathF.Sin(phase * MathF.Tau),
    };

    /// <summary>Xorshift: its own seeded source, so effects sound the same every run and the game's random draws are untouched.</summary>
    private float NextNoise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
