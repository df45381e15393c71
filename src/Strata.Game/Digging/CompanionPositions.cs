namespace Strata.Game.Digging;

/// <summary>A companion's slot beside the runner. Filled in by the digging work.</summary>
public sealed class CompanionPositions : Behaviour
{
    /// <summary>Moves the slot to its final-stage place; the digging work fills it in.</summary>
    public void MoveMoveMove()
    {
    }
}
