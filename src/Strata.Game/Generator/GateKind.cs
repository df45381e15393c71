namespace Strata.Game.Generator;

/// <summary>What stands where a stage's last bed ends, where the hand-made levels put their doors.</summary>
public enum GateKind
{
    /// <summary>Two fire doors side by side: a choice, often a red one or a barrier on the better one.</summary>
    Pair,
    /// <summary>One fire door across the middle.</summary>
    Single,
    /// <summary>A fire door that patrols across the road.</summary>
    Moving,
    Stamina,
    None,
}
