namespace Strata.Game.Shared;

/// <summary>The way in to a staircase: when the runner reaches it, the staircase opens with the stairs earned before it.</summary>
public interface IStaircaseEntrance
{
    void RunnerReached();
}
