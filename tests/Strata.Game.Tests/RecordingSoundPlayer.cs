
/*
 * Implements the sound interface without a device: Play appends to a list in call order, while
 * volume and pause calls only change the properties that tests read back.
 */
namespace Strata.Game.Tests;

/// <summary>Keeps every effect the game asked the audio seam for.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<SoundEffect> Played { get; } = new();

    public bool HasDevice => false;

    public float Volume { get; private set; } = 1f;
    public bool Paused { get; private set; }

    public void Play(SoundEffect effect) => Played.Add(effect);

    public void SetVolume(float volume) => Volume = volume;

    public void PauseAll() => Paused = true;

    public void ResumeAll() => Paused = false;
}
