namespace Strata.Game.EndGame;

// The end-of-run work fills this in: it lays out the multiplier roads and registers itself with the game manager.
public sealed class EndGameCreator : Behaviour
{
}
