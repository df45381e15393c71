using Raylib_cs;

namespace Strata.Desktop;

/// <summary>
/// Plays the synthesised effects through raylib's audio device. Each effect has a few voices (aliases of one
/// loaded sound), and no more than <see cref="MaxVoices"/> sound at once (<see cref="VoicePool"/>), so a burst of
/// barrels stays clear instead of piling up into clipping. The game's volume scales the master volume; a pause
/// holds the voices that sound and lets exactly those carry on.
/// </summary>
public sealed unsafe class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    public const int MaxVoices = 8;
    public const int VoicesPerEffect = 4;
    /// <summary>Headroom for the mix of a full set of voices.</summary>
    private const float MasterVolume = 0.8f;

    private readonly Sound[] sources;
    private readonly Sound[][] voices;
    private readonly VoicePool pool;
    /// <summary>Voices held by a pause: raylib reads a paused sound as not playing, the pool must not.</summary>
    private readonly bool[][] held;
    private readonly Random pitchSource = new();
    private bool disposed;

    private RaylibSoundPlayer()
    {
        RL.SetMasterVolume(MasterVolume);
        var effects = SoundSynth.All;
        sources = new Sound[effects.Length];
        voices = new Sound[effects.Length][];
        held = new bool[effects.Length][];
        pool = new VoicePool(effects.Length, VoicesPerEffect, MaxVoices, (e, v) => held[e][v] || RL.IsSoundPlaying(voices[e][v]));
        foreach (var effect in effects)
        {
            var index = (int)effect;
            var source = Load(SoundSynth.Build(effect));
            sources[index] = source;
            voices[index] = new Sound[VoicesPerEffect];
            held[index] = new bool[VoicesPerEffect];
            for (var v = 0; v < VoicesPerEffect; v++)
            {
                var voice = v == 0 ? source : RL.LoadSoundAlias(source);
                RL.SetSoundVolume(voice, SoundSynth.VolumeOf(effect));
                voices[index][v] = voice;
            }
        }
    }

    /// <summary>
    /// Opens the audio device and loads every effect, or returns null when there is no device. The search for a
    /// device is kept quiet (raylib's and ALSA's messages about it); the host says once what came of it.
    /// </summary>
    public static RaylibSoundPlayer? TryOpen(TraceLogLevel logLevel)
    {
        AlsaQuiet.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(logLevel);
        return RL.IsAudioDeviceReady() ? new RaylibSoundPlayer() : null;
    }

    public bool HasDevice => true;

    /// <summary>Voices sounding now.</summary>
    public int Playing => pool.Playing;

    public void Play(SoundEffect effect)
    {
        if (disposed) return;
        var index = (int)effect;
        if ((uint)index >= (uint)voices.Length) return;
        var (slot, stopEffect, stopVoice) = pool.Start(index);
        if (stopEffect >= 0)
        {
            RL.StopSound(voices[stopEffect][stopVoice]);
            held[stopEffect][stopVoice] = false;
        }
        held[index][slot] = false;
        var voice = voices[index][slot];
        var jitter = SoundSynth.PitchJitterOf(effect);
        RL.SetSoundPitch(voice, jitter > 0f ? 1f + ((float)pitchSource.NextDouble() * 2f - 1f) * jitter : 1f);
        // Playing a voice that still sounds starts it again from the beginning.
        RL.PlaySound(voice);
    }

    public void SetVolume(float volume)
    {
        if (disposed) return;
        RL.SetMasterVolume(MasterVolume * Math.Clamp(volume, 0f, 1f));
    }

    public void PauseAll()
    {
        if (disposed) return;
        for (var e = 0; e < voices.Length; e++)
            for (var v = 0; v < voices[e].Length; v++)
            {
                if (!RL.IsSoundPlaying(voices[e][v])) continue;
                RL.PauseSound(voices[e][v]);
                held[e][v] = true;
            }
    }

    public void ResumeAll()
    {
        if (disposed) return;
        for (var e = 0; e < voices.Length; e++)
            for (var v = 0; v < voices[e].Length; v++)
            {
                if (!held[e][v]) continue;
                held[e][v] = false;
                RL.ResumeSound(voices[e][v]);
            }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < voices.Length; i++)
        {
            for (var v = 1; v < voices[i].Length; v++) RL.UnloadSoundAlias(voices[i][v]);
            RL.UnloadSound(sources[i]);
        }
        RL.CloseAudioDevice();
    }

    private static Sound Load(float[] samples)
    {
        fixed (float* data = samples)
        {
            // 32-bit float samples, mono; raylib copies them into its own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }
}
