namespace Strata.Game.EndGame;

/// <summary>The end-game stretch made by <see cref="EndGameTemplate.Build"/>.</summary>
/// <param name="Root">Everything of the stretch; it keeps to the depth of the stage it is put in.</param>
public sealed record EndGameParts(GameObject Root, EndGameCreator Creator, HighScoreController Board, EndGameGunController Gun);
