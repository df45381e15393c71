/*
 * Reads the saved level once on Awake, then writes that number and the next into four label arrays
 * through one shared fill method, so the arrays must be assigned before Awake, and a later change
 * of currentLevel shows only after the Set methods run again.
 */
using System.Text;
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>Labels that show the current and the next level number, with or without the "Level " prefix.</summary>
public sealed class LevelTextUI : Behaviour
{
    public string textPrefix = "Level ";
    public Label[] currentLevelNumberOnlyTexts = Array.Empty<Label>();
    public Label[] nextLevelNumberOnlyTexts = Array.Empty<Label>();
    public Label[] currentLevelTexts = Array.Empty<Label>();
    public Label[] nextLevelTexts = Array.Empty<Label>();
    private readonly StringBuilder stringBuilder = new();
    public int currentLevel;

    protected override void Awake()
    {
        // Without a save system the level falls back to 1, so the labels show 1 and 2.
        currentLevel = SaveSystem.Instance?.currentLevel ?? 1;
        SetCurrentLevelTexts();
        SetNextLevelTexts();
        SetCurrentNumberLevelTexts();
        SetNextLevelNumberTexts();
    }

    public void SetCurrentLevelTexts() => Fill(currentLevelTexts, textPrefix, currentLevel);

    public void SetNextLevelTexts() => Fill(nextLevelTexts, textPrefix, currentLevel + 1);

    public void SetCurrentNumberLevelTexts() => Fill(currentLevelNumberOnlyTexts, "", currentLevel);

    public void SetNextLevelNumberTexts() => Fill(nextLevelNumberOnlyTexts, "", currentLevel + 1);

    private void Fill(Label[] labels, string prefix, int level)
    {
        foreach (var label in labels)
        {
            // The builder is reused for each label, so it is emptied first; otherwise a second
            // label would read "Level 3Level 3".
            stringBuilder.Clear();
            stringBuilder.Append(prefix).Append(level);
            label.Text = stringBuilder.ToString();
        }
    }
}
