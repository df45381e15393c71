using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Feedback;

namespace Strata.Game.Screens;

/// <summary>The data assets the screens are built from; the scene builder hands them over from the loaded content.</summary>
public sealed record ScreensContent(ScreensLook Look, IncrementalData Upgrades, FloatingTextData FloatingTexts)
{
    /// <summary>The victory panel: its form, its multiplier zones and its look.</summary>
    public VictoryPanelData Victory { get; init; } = new();
}
