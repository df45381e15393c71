using Strata.Game.Content;

namespace Strata.Game.Screens;

/// <summary>The money counter at the top right: how it counts up to a new balance and pops on a pay-out.</summary>
public sealed class MoneyCounterData : IContentRecord
{
    /// <summary>Seconds the count takes to reach the balance after a pay-out in play.</summary>
    public float rollTime = 0.45f;
    /// <summary>The pop: the panel jumps to this size and settles back at 1 over <see cref="popTime"/>.</summary>
    public float popScale = 1.18f;
    public float popTime = 0.22f;
    /// <summary>Seconds the count takes after the claim, from the moment the first flying coin lands.</summary>
    public float claimRollTime = 1.1f;

    public void Validate(ContentValidator check)
    {
        check.InRange(rollTime, 0f, 5f, nameof(rollTime));
        check.InRange(popScale, 1f, 2f, nameof(popScale));
        check.InRange(popTime, 0.01f, 2f, nameof(popTime));
        check.InRange(claimRollTime, 0f, 5f, nameof(claimRollTime));
    }
}
