namespace Strata.Game.EndGame;

// The end-of-run work fills this in: the record board that compares and posts the distance reached.
public sealed class HighScoreController : Behaviour
{
    public void HighScore(float meter, bool isStart)
    {
    }
}
