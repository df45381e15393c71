namespace Strata.Game.Digging;

/// <summary>The side game in front of a staircase. Filled in by the digging work.</summary>
public sealed class SideGameEnter : Behaviour
{
    /// <summary>The number of stairs earned so far.</summary>
    public int stairsCount;
}
