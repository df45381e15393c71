using Strata.Game.Offers;

namespace Strata.Game.Tests.Offers;

/// <summary>A video for tests: it can be not ready, fail, or end as the test says; it counts what it was asked.</summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    public enum Outcome { Complete, Close, Fail, Wait }

    private Action? completed;
    private Action? closed;
    private Action<string>? failed;

    public bool Ready { get; set; } = true;
    /// <summary>What a show does at once; <see cref="Outcome.Wait"/> keeps it playing until <see cref="Finish"/>.</summary>
    public Outcome Next { get; set; } = Outcome.Complete;
    public List<string> Requests { get; } = new();
    public bool IsPlaying => completed != null;

    public bool IsReady => Ready && !IsPlaying;

    public void Show(string adSource, Action completed, Action closed, Action<string> failed)
    {
        Requests.Add(adSource);
        this.completed = completed;
        this.closed = closed;
        this.failed = failed;
        if (Next != Outcome.Wait) Finish(Next);
    }

    /// <summary>Ends the video that is playing.</summary>
    public void Finish(Outcome outcome)
    {
        var (done, shut, broke) = (completed, closed, failed);
        completed = null;
        closed = null;
        failed = null;
        switch (outcome)
        {
            case Outcome.Complete: done?.Invoke(); break;
            case Outcome.Close: shut?.Invoke(); break;
            case Outcome.Fail: broke?.Invoke("the fake was told to fail"); break;
        }
    }
}
