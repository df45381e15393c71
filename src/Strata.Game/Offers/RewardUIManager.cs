
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// The tables the offer panels read: one row per upgrade level, starting at level index 0, and what each level
/// does in play (for the panels' words).
/// </summary>
public sealed class RewardUIManager : NonPersistentSingleton<RewardUIManager>
{
    public GlovesLevelUI[] glovesLevelUIArray = [];
    public CloudLevelUI[] cloudLevelArray = [];
    public RewardEffectData effects = new();
}
