namespace Strata.Desktop.Tests;

public sealed class VoicePoolTests
{
    /// <summary>Voices that sound until the test says they ended, as a device would hold them.</summary>
    private sealed class Voices(int effects, int perEffect)
    {
        public readonly bool[,] Playing = new bool[effects, perEffect];

        public (int Voice, int StopEffect, int StopVoice) Play(VoicePool pool, int effect)
        {
            var choice = pool.Start(effect);
            if (choice.StopEffect >= 0) Playing[choice.StopEffect, choice.StopVoice] = false;
            Playing[effect, choice.Voice] = true;
            return choice;
        }
    }

    [Fact]
    public void ABurstNeverSoundsMoreThanTheCapAndStopsTheOldestFirst()
    {
        var voices = new Voices(3, 4);
        var pool = new VoicePool(3, 4, cap: 5, (e, v) => voices.Playing[e, v]);
        var stopped = new List<(int, int)>();
        for (var i = 0; i < 30; i++)
        {
            var choice = voices.Play(pool, i % 3);
            if (choice.StopEffect >= 0) stopped.Add((choice.StopEffect, choice.StopVoice));
            Assert.InRange(pool.Playing, 1, 5);
        }
        Assert.Equal(5, pool.Playing);
        // The first plays were effects 0, 1, 2, 0, 1 on their first voices; the sixth play stopped the first one.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)], stopped.Take(5));
    }

    [Fact]
    public void AnEffectWithAllItsVoicesBusyRestartsItsOldestAndAFreedVoiceIsUsedAgain()
    {
        var voices = new Voices(2, 2);
        var pool = new VoicePool(2, 2, cap: 8, (e, v) => voices.Playing[e, v]);
        Assert.Equal((0, -1, -1), voices.Play(pool, 0));
        Assert.Equal((1, -1, -1), voices.Play(pool, 0));
        // Both busy: the oldest starts again, nothing else is stopped and the count stays.
        Assert.Equal((0, -1, -1), voices.Play(pool, 0));
        Assert.Equal((1, -1, -1), voices.Play(pool, 0));
        Assert.Equal(2, pool.Playing);

        voices.Playing[0, 0] = false;
        Assert.Equal((0, -1, -1), voices.Play(pool, 0));
        Assert.Equal((0, -1, -1), voices.Play(pool, 1));
    }
}
