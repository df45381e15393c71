namespace Strata.Game.Screens;

/// <summary>The level labels screens are built with, handed to the level text updater.</summary>
public sealed class LevelTexts
{
    public readonly List<Label> Current = new();
    public readonly List<Label> CurrentNumber = new();
    public readonly List<Label> NextNumber = new();
}
