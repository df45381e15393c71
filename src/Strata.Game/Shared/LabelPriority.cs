namespace Strata.Game.Shared;

/// <summary>
/// Which world labels keep their place when two would cover each other on screen: the goal ahead first, then
/// what the runner chooses between, then what it earns; the shovel's power number gives way to all of them.
/// </summary>
public static class LabelPriority
{
    public const int Goal = 40;
    public const int Choice = 30;
    public const int Target = 20;
    public const int Payout = 10;
    public const int Shovel = 0;
}
