namespace Strata.Engine;

/// <summary>
/// What a run starts from besides its input: the game's version and a hash of its content (a replay of other
/// ones may go another way), the seed, whether a window ran it, the options that shape play (as command-line
/// arguments), the store as it was on disk (null: there was none) and when it started.
/// </summary>
public sealed record RecordingHeader(
    string GameVersion,
    string ContentHash,
    int Seed,
    bool Windowed,
    IReadOnlyList<string> Arguments,
    byte[]? StartStore,
    DateTimeOffset StartedAt);
