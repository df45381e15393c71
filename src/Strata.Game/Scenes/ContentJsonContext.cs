using System.Text.Json.Serialization;
using Strata.Game.Content.Records;
using Strata.Game.Controls;
using Strata.Game.DevTools;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Economy;
using Strata.Game.EndGame;
using Strata.Game.Feedback;
using Strata.Game.Flow;
using Strata.Game.Generator;
using Strata.Game.Offers;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Screens;

namespace Strata.Game.Scenes;

/// <summary>
/// The content records' JSON metadata, written at compile time: reading the content then needs no reflection and
/// no code made at run time, which was most of the start-up's content load. The loader's options still decide
/// how the text is read. Records that keep private fields for their data (movement, upgrade items) are left to
/// the reflection reader, which can fill those.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(FrameConfig))]
[JsonSerializable(typeof(LevelContentData))]
[JsonSerializable(typeof(SceneList))]
[JsonSerializable(typeof(CameraRigData))]
[JsonSerializable(typeof(UpgradeConfig))]
[JsonSerializable(typeof(ScreensLook))]
[JsonSerializable(typeof(FloatingTextData))]
[JsonSerializable(typeof(VictoryPanelData))]
[JsonSerializable(typeof(RoadData))]
[JsonSerializable(typeof(ShovelData))]
[JsonSerializable(typeof(GemDataControl))]
[JsonSerializable(typeof(CapacityData))]
[JsonSerializable(typeof(LevelLayoutData))]
[JsonSerializable(typeof(ScenePaletteData))]
[JsonSerializable(typeof(EndGameData))]
[JsonSerializable(typeof(OfferData))]
[JsonSerializable(typeof(RewardData))]
[JsonSerializable(typeof(ProjectileData))]
[JsonSerializable(typeof(StaminaParameters))]
[JsonSerializable(typeof(DoorLook))]
[JsonSerializable(typeof(ConveyorData))]
[JsonSerializable(typeof(DeveloperToolsData))]
[JsonSerializable(typeof(ControlsData))]
[JsonSerializable(typeof(GeneratorData))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
