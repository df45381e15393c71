using Strata.Game.Content;
using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Scenes;

namespace Strata.Game.Screens;

/// <summary>The data assets the screens are built from.</summary>
public sealed record ScreensContent(ScreensLook Look, IncrementalData Upgrades, FloatingTextData FloatingTexts)
{
    public const string LookFile = "screens.json";
    public const string UpgradesFile = "upgrades.json";
    public const string FloatingTextsFile = "feedback.json";
    public const string VictoryFile = "victory.json";

    /// <summary>The victory panel: its form, its multiplier zones and its look.</summary>
    public VictoryPanelData Victory { get; init; } = new();

    /// <summary>The screens' files, for the game's list of data assets.</summary>
    public static readonly IReadOnlyList<ContentFile> Files =
    [
        ContentFile.Of<ScreensLook>(LookFile),
        ContentFile.Of<IncrementalData>(UpgradesFile),
        ContentFile.Of<FloatingTextData>(FloatingTextsFile),
        ContentFile.Of<VictoryPanelData>(VictoryFile),
    ];

    /// <summary>Reads and checks the screens' files; a problem is a <see cref="ContentException"/>.</summary>
    public static ScreensContent Load() => From(GameContent.Load(Files));

    /// <summary>The screens' assets out of content loaded together with the rest of the game.</summary>
    public static ScreensContent From(GameContent content) =>
        new(content.Get<ScreensLook>(), content.Get<IncrementalData>(), content.Get<FloatingTextData>())
        {
            Victory = content.Get<VictoryPanelData>(),
        };
}
