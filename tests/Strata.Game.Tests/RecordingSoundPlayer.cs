
namespace Strata.Game.Tests;

/// <summary>Keeps every effect the game asked the audio seam for.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<SoundEffect> Played { get; } = new();

    public bool HasDevice => false;

    public void Play(SoundEffect effect) => Played.Add(effect);
}
