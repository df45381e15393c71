namespace Strata.Game.Road;

/// <summary>A staircase down to the next stage. Filled in by the digging work.</summary>
public sealed class StairsController : Behaviour
{
    /// <summary>Opens the staircase with the stairs earned in its side game; the digging work fills it in.</summary>
    public void OpenStairs(int count)
    {
    }
}
