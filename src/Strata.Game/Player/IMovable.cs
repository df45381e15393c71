namespace Strata.Game.Player;

/// <summary>Something that drives a track carrier forward and a runner sideways.</summary>
public interface IMovable
{
    void MoveForward(Transform forwardMovementObject);
    void MoveHorizontal(Transform horizontalMovementObject);
}
