
/*
 * Checks the generated sound effects as plain sample arrays: length, loudness, quiet ends and
 * rough pitch. One theory holds every effect in SoundSynth.All to the same limits, while the other
 * tests drive SynthBuffer directly or compare effects through CrossingRate.
 */
namespace Strata.Engine.Tests;

public sealed class SoundSynthTests
{
    public static TheoryData<SoundEffect> Effects() => new(SoundSynth.All);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsAShortAudibleBufferWithinRangeThatStartsAndEndsQuiet(SoundEffect effect)
    {
        var samples = SoundSynth.Build(effect);
        Assert.InRange(samples.Length, (int)(0.03f * SoundSynth.SampleRate), (int)(1.5f * SoundSynth.SampleRate));
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"sample {s} outside -1..1"));
        // The loudest sample must lie close to 0.9; the extra 0.0001 at the top allows for float
        // rounding.
        Assert.InRange(samples.Max(MathF.Abs), 0.85f, 0.9001f);
        // The fades at the ends: no click when a voice starts or stops.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.05f);
        // A second build must give identical samples, so any noise in an effect has to be
        // repeatable.
        Assert.Equal(samples, SoundSynth.Build(effect));
        Assert.InRange(SoundSynth.VolumeOf(effect), 0.05f, 1f);
        Assert.InRange(SoundSynth.PitchJitterOf(effect), 0f, 0.2f);
    }

    [Fact]
    public void BufferLengthFollowsTheDurationAndSampleRate()
    {
        Assert.Equal(4410, new SynthBuffer(0.1f, 44_100).Length);
        Assert.Equal(2205, new SynthBuffer(0.1f, 22_050).Normalized().Length);
        // Half the sample rate gives half the samples; cutting to whole samples, then doubling,
        // can leave a difference of up to two.
        foreach (var effect in SoundSynth.All)
            Assert.InRange(SoundSynth.Build(effect, 22_050).Length * 2 - SoundSynth.Build(effect).Length, -2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SynthBuffer(0f, 44_100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SynthBuffer(60f, 44_100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SynthBuffer(0.1f, 10));
    }

    [Fact]
    public void LoudPartsOverlappingAreScaledBackIntoRangeAndPartsPastTheEndAreCutOff()
    {
        // Two full-strength square waves in step add up to more than 1, and the sine starts at 0.2
        // s, after the buffer's 0.1 s (800 samples) are over.
        var samples = new SynthBuffer(0.1f, 8_000)
            .Tone(Waveform.Square, 0f, 0.1f, 200f, 1f, 0f, 10f)
            .Tone(Waveform.Square, 0f, 0.1f, 200f, 1f, 0f, 10f)
            .Noise(0.05f, 1f, 3f, 0f, 10f)
            .Tone(Waveform.Sine, 0.2f, 0.1f, 440f, 1f, 0f, 1f)
            .Normalized(1f);
        Assert.Equal(800, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, samples.Max(MathF.Abs), 3);
        // Silence has a peak of zero, so scaling by the peak must not turn it into NaN.
        Assert.All(new SynthBuffer(0.1f, 8_000).Normalized(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TheGainDoorRisesTheLossDoorFallsAndTheThudIsLowerThanTheTick()
    {
        Assert.True(CrossingRate(SoundSynth.Build(SoundEffect.DoorGain), 0.6f, 0.9f) > CrossingRate(SoundSynth.Build(SoundEffect.DoorGain), 0f, 0.2f) * 1.2f);
        Assert.True(CrossingRate(SoundSynth.Build(SoundEffect.DoorLoss), 0.6f, 0.9f) < CrossingRate(SoundSynth.Build(SoundEffect.DoorLoss), 0f, 0.2f) * 0.8f);
        Assert.True(CrossingRate(SoundSynth.Build(SoundEffect.DigThud), 0f, 0.5f) * 5 < CrossingRate(SoundSynth.Build(SoundEffect.GemTick), 0f, 0.5f));
    }

    /// <summary>Sign changes per sample between two fractions of the buffer: a rough pitch.</summary>
    private static float CrossingRate(float[] samples, float from, float to)
    {
        // Counting starts one past first because each sample is compared with the one before it.
        // Zero counts as positive, and the range must span at least one sample or the division has
        // no meaning.
        int first = (int)(samples.Length * from), last = (int)(samples.Length * to), crossings = 0;
        for (var i = first + 1; i < last; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / (float)(last - first);
    }
}
