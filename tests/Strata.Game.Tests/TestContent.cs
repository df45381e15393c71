using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests;

/// <summary>
/// The game's data assets for tests, read through the game's own file list: a test names the record it wants,
/// never the file it lives in.
/// </summary>
public static class TestContent
{
    /// <summary>A fresh copy of one data asset from the content folder, checked as the game checks it.</summary>
    public static T Load<T>() where T : class, IContentRecord
        => GameContent.Load(GameContent.Files.Where(file => file.Type == typeof(T))).Get<T>();

    /// <summary>Text checked as if it were the asset's own file.</summary>
    public static T Parse<T>(string json) where T : class, IContentRecord => ContentLoader.Parse<T>(GameContent.FileOf<T>(), json);

    /// <summary>What the screens are built from, as a level scene hands it over.</summary>
    public static ScreensContent Screens()
        => new(Load<ScreensLook>(), Load<IncrementalData>(), Load<FloatingTextData>()) { Victory = Load<VictoryPanelData>() };
}
