namespace Strata.Engine;

/// <summary>An action that runs once its time has passed, unless its owner died first.</summary>
internal sealed class DelayedCall : Tweener
{
    private readonly Action action;

    public DelayedCall(object owner, float delay, Action action) : base(owner, null, delay, EaseType.Linear)
        => this.action = action;

    private protected override void Render(int loop, float position) { }

    private protected override void Finished() => Invoke(action, "delayed call");
}
