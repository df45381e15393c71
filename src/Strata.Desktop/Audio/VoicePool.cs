namespace Strata.Desktop;

/// <summary>
/// Which voice plays the next effect. Each effect has a few voices; at most <see cref="Cap"/> sound at once. A new
/// effect takes a free voice of its own and, when the cap is reached, stops the voice that started longest ago;
/// with all its own voices busy it restarts its oldest one, which keeps the count where it is.
/// </summary>
public sealed class VoicePool
{
    private readonly long[,] startedAt;
    private readonly Func<int, int, bool> isPlaying;
    private long plays;

    /// <param name="isPlaying">Whether voice (effect, voice) is sounding now.</param>
    public VoicePool(int effects, int voicesPerEffect, int cap, Func<int, int, bool> isPlaying)
    {
        startedAt = new long[effects, voicesPerEffect];
        Cap = cap;
        this.isPlaying = isPlaying;
    }

    public int Cap { get; }
    public int Effects => startedAt.GetLength(0);
    public int VoicesPerEffect => startedAt.GetLength(1);

    /// <summary>Voices sounding now.</summary>
    public int Playing
    {
        get
        {
            var count = 0;
            for (var e = 0; e < Effects; e++)
                for (var v = 0; v < VoicesPerEffect; v++)
                    if (isPlaying(e, v)) count++;
            return count;
        }
    }

    /// <summary>
    /// The voice to play <paramref name="effect"/> on, and the voice to stop first (<c>StopEffect</c> -1 when none).
    /// </summary>
    public (int Voice, int StopEffect, int StopVoice) Start(int effect)
    {
        int free = -1, oldest = 0;
        for (var v = 0; v < VoicesPerEffect; v++)
        {
            if (!isPlaying(effect, v)) { free = v; break; }
            if (startedAt[effect, v] < startedAt[effect, oldest]) oldest = v;
        }
        int stopEffect = -1, stopVoice = -1;
        if (free < 0) free = oldest;
        else if (Playing >= Cap) (stopEffect, stopVoice) = OldestPlaying();
        startedAt[effect, free] = ++plays;
        return (free, stopEffect, stopVoice);
    }

    private (int Effect, int Voice) OldestPlaying()
    {
        int bestEffect = -1, bestVoice = -1;
        var bestStart = long.MaxValue;
        for (var e = 0; e < Effects; e++)
            for (var v = 0; v < VoicesPerEffect; v++)
                if (startedAt[e, v] < bestStart && isPlaying(e, v))
                {
                    bestStart = startedAt[e, v];
                    bestEffect = e;
                    bestVoice = v;
                }
        return (bestEffect, bestVoice);
    }
}
