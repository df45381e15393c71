namespace Strata.Engine;

/// <summary>
/// Builds every effect of the game from tones and noise, once at start: no sound file is loaded. Each effect also
/// says how loud it plays and how much its pitch may vary from one play to the next.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44_100;

    public static readonly SoundEffect[] All = Enum.GetValues<SoundEffect>();

    /// <summary>The effect's samples, mono, every one within -1..1.</summary>
    public static float[] Build(SoundEffect effect, int sampleRate = SampleRate) => Recipe(effect, sampleRate).Normalized();

    /// <summary>Playback volume (0..1): quiet for the frequent ones, so a flurry of strikes stays under the music of a win.</summary>
    public static float VolumeOf(SoundEffect effect) => effect switch
    {
        SoundEffect.GemTick => 0.22f,
        SoundEffect.DigThud => 0.5f,
        SoundEffect.StairStep => 0.4f,
        SoundEffect.BarrelCrack => 0.45f,
        SoundEffect.ButtonClick => 0.35f,
        SoundEffect.Victory => 0.6f,
        _ => 0.45f,
    };

    /// <summary>How far (as a fraction) each play may shift the pitch: repeated strikes then do not sound like one sample.</summary>
    public static float PitchJitterOf(SoundEffect effect) => effect switch
    {
        SoundEffect.DigThud => 0.08f,
        SoundEffect.BarrelCrack => 0.1f,
        SoundEffect.StairStep => 0.05f,
        SoundEffect.GemTick => 0.06f,
        _ => 0f,
    };

    private static SynthBuffer Recipe(SoundEffect effect, int rate)
    {
        const Waveform Sine = Waveform.Sine, Square = Waveform.Square, Triangle = Waveform.Triangle;
        switch (effect)
        {
            case SoundEffect.DigThud:
                // A low body that drops in pitch, with a muffled crunch of earth on top.
                return new SynthBuffer(0.18f, rate, 11)
                    .Tone(Sine, 0f, 0.18f, 120f, 48f, 1f, 0.002f, 0.05f)
                    .Noise(0f, 0.12f, 0.6f, 0.001f, 0.025f, 0.12f);
            case SoundEffect.GemTick:
                return new SynthBuffer(0.05f, rate, 12)
                    .Tone(Sine, 0f, 0.05f, 2300f, 0.7f, 0.001f, 0.012f)
                    .Tone(Triangle, 0f, 0.03f, 3450f, 0.25f, 0.0005f, 0.006f);
            case SoundEffect.GemChime:
                // Two bell partials a fifth apart, the second a moment later.
                return new SynthBuffer(0.65f, rate, 13)
                    .Tone(Sine, 0f, 0.65f, 1318.5f, 0.6f, 0.002f, 0.18f)
                    .Tone(Sine, 0f, 0.2f, 2637f, 0.15f, 0.001f, 0.05f)
                    .Tone(Sine, 0.06f, 0.59f, 1975.5f, 0.45f, 0.002f, 0.2f);
            case SoundEffect.StairStep:
                return new SynthBuffer(0.11f, rate, 14)
                    .Tone(Sine, 0f, 0.11f, 190f, 120f, 0.8f, 0.002f, 0.03f)
                    .Noise(0f, 0.06f, 0.35f, 0.001f, 0.015f, 0.25f);
            case SoundEffect.DoorGain:
            {
                // Three notes up a major chord.
                var b = new SynthBuffer(0.36f, rate, 15);
                float[] notes = { 523.25f, 659.25f, 783.99f };
                for (var i = 0; i < notes.Length; i++)
                {
                    b.Tone(Square, i * 0.08f, 0.12f, notes[i], 0.22f, 0.003f, 0.07f);
                    b.Tone(Sine, i * 0.08f, 0.2f, notes[i], 0.45f, 0.003f, 0.09f);
                }
                return b;
            }
            case SoundEffect.DoorLoss:
                // A slide down.
                return new SynthBuffer(0.38f, rate, 16)
                    .Tone(Square, 0f, 0.38f, 620f, 210f, 0.22f, 0.004f, 0.2f)
                    .Tone(Sine, 0f, 0.38f, 310f, 105f, 0.5f, 0.004f, 0.22f);
            case SoundEffect.BarrelCrack:
                // A bright snap, then the splintering and a hollow knock.
                return new SynthBuffer(0.24f, rate, 17)
                    .Noise(0f, 0.05f, 1f, 0.0005f, 0.012f)
                    .Noise(0.01f, 0.2f, 0.55f, 0.002f, 0.06f, 0.3f)
                    .Tone(Triangle, 0f, 0.16f, 150f, 75f, 0.55f, 0.001f, 0.045f);
            case SoundEffect.Coins:
            {
                var b = new SynthBuffer(0.6f, rate, 18);
                float[] at = { 0f, 0.07f, 0.15f, 0.24f };
                for (var i = 0; i < at.Length; i++)
                {
                    var hz = i % 2 == 0 ? 2093f : 2349.3f;
                    b.Tone(Sine, at[i], 0.3f, hz, 0.5f, 0.001f, 0.07f);
                    b.Tone(Sine, at[i], 0.2f, hz * 1.5f, 0.25f, 0.001f, 0.04f);
                    b.Tone(Square, at[i], 0.02f, hz * 2f, 0.06f, 0.0005f, 0.005f);
                }
                return b;
            }
            case SoundEffect.Victory:
            {
                // Up the chord in quick steps, then the octave held over its fifth.
                var b = new SynthBuffer(1.2f, rate, 19);
                float[] notes = { 523.25f, 659.25f, 783.99f };
                for (var i = 0; i < notes.Length; i++)
                {
                    b.Tone(Square, i * 0.12f, 0.16f, notes[i], 0.18f, 0.004f, 0.1f);
                    b.Tone(Sine, i * 0.12f, 0.2f, notes[i], 0.4f, 0.004f, 0.12f);
                }
                b.Tone(Square, 0.36f, 0.84f, 1046.5f, 0.16f, 0.006f, 0.3f);
                b.Tone(Sine, 0.36f, 0.84f, 1046.5f, 0.4f, 0.006f, 0.35f);
                b.Tone(Sine, 0.36f, 0.84f, 783.99f, 0.25f, 0.006f, 0.35f);
                return b;
            }
            case SoundEffect.ButtonClick:
                return new SynthBuffer(0.05f, rate, 20)
                    .Tone(Square, 0f, 0.04f, 950f, 0.35f, 0.0005f, 0.008f)
                    .Tone(Sine, 0f, 0.05f, 1900f, 0.3f, 0.0005f, 0.006f);
            default:
                throw new ArgumentOutOfRangeException(nameof(effect), effect, null);
        }
    }
}
