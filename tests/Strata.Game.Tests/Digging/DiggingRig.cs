using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

/// <summary>
/// The runner with its shovel rig made by the game's builders, the upgrades it reads (the "rate" item adds
/// nothing, so the fire rate is the player's own), a game manager that only answers whether the game has
/// started, and optionally a road under the runner and the capacity bar. Movement stays off.
/// </summary>
internal sealed class DiggingRig
{
    public const int PowerItem = 0, RateItem = 1, DepthItem = 3;

    private static ShovelData? shovels;
    private static GemDataControl? gems;
    private static RoadData? road;

    public PlayerRig Player { get; private set; } = null!;
    public WeaponCreateManager Weapons { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public IncrementalManager Upgrades { get; private set; } = null!;
    public CapacityManager? Capacity { get; private set; }
    public RoadController? Road { get; private set; }
    public List<Image> Pips { get; private set; } = null!;

    /// <summary>
    /// The game's shovels with the blade drawn close to the runner, so the strike lands just ahead of the shovel
    /// holder, over the short roads these rigs lay behind the start line.
    /// </summary>
    public static ShovelData Shovels => shovels ??= CloseBlade(TestContent.Load<ShovelData>());

    public const float CloseReach = 0.4f;

    private static ShovelData CloseBlade(ShovelData data)
    {
        data.strike.bladeReach = CloseReach;
        return data;
    }
    public static GemDataControl Gems => gems ??= TestContent.Load<GemDataControl>();
    public static RoadData RoadData => road ??= TestContent.Load<RoadData>();

    public PlayerController Controller => Player.PlayerController;
    public GameObject Shovel => Controller.currentShovel!;
    public ShovelScript Strike => Shovel.GetComponent<ShovelScript>()!;
    public JumpScript Swing => Shovel.GetComponent<JumpScript>()!;

    /// <summary>The upgrades: power, rate (adding nothing), income, depth (its value is its level minus one).</summary>
    public static IncrementalData Items() => new()
    {
        items =
        {
            new IncrementalItem("Power", "power", 1f, 1f, 10f, 100f, 50f),
            new IncrementalItem("Dig Rate", "rate", 0f, 0.5f, 10f, 50f, 50f),
            new IncrementalItem("Income", "income", 1f, 0.5f, 10f, 100f, 50f),
            new IncrementalItem("Depth", "Depth", 0f, 1f, 10f, 100f, 50f),
        },
    };

    /// <param name="fireRate">The player's own dig rate.</param>
    /// <param name="roadRows">Rows of a road under the runner (none when 0); its first row is just behind the start line.</param>
    /// <param name="capacity">The capacity table; no capacity manager without one.</param>
    public static DiggingRig Build(HeadlessHost host, float fireRate = 2f, int roadRows = 0, CapacityData? capacity = null,
        ShovelData? shovelData = null)
    {
        var rig = new DiggingRig();
        World.Build(() =>
        {
            // Left disabled: its values are read, its buttons are not there.
            var upgrades = new GameObject("Upgrades").AddComponent(new IncrementalManager { enabled = false });
            upgrades.incrementalList = Items().items;
            rig.Upgrades = upgrades;
            // Left disabled: it registers but never looks for the input and level managers.
            rig.Game = new GameObject("Game Manager").AddComponent(new GameManager { enabled = false });
            if (roadRows > 0) PieceTemplate.Pool(RoadData);

            rig.Player = PlayerTemplate.Build(TestContent.Load<MovementData>(), TestContent.Load<CameraRigData>());
            rig.Player.MovementController.enabled = false;
            rig.Player.PlayerController.fireRate = fireRate;

            var canvas = UiFactory.Canvas("Canvas", 0);
            rig.Pips = PowerPipsTemplate.Build(canvas.Transform, Shovels.powerPips, UiFactory.Bottom, new Vector2(0f, 300f));
            rig.Weapons = WeaponRigTemplate.Build(rig.Player.Player.Transform, shovelData ?? Shovels, Gems, rig.Pips);
            // One swing step per unit of fire rate, so the swing tests read the rate they set as the swing's rate.
            rig.Weapons.swingSpeed = 1f;
            if (capacity != null) rig.Capacity = CapacityTemplate.Build(canvas.Transform, capacity);

            if (roadRows > 0)
            {
                var track = new GameObject("Track");
                rig.Road = RoadTemplate.Build(new RoadLayout { z = 1f, rows = roadRows, rowsPerGroup = roadRows }, track.Transform, RoadData);
            }
            return 0;
        });
        // The game manager switches the log off when it is created; tests want to see it.
        Debug.Enabled = true;
        host.Step();
        return rig;
    }

    /// <summary>What the first touch does for the shovels: the game starts and attack switches on.</summary>
    public void StartGame()
    {
        Game.isGameStarted = true;
        GameManager.SwitchAttack(true);
    }

    public static List<GemScript> GemsInPlay() => GameObject.FindObjectsOfType<GemScript>();
}

/// <summary>A game test that clears the static switches and events the digging scene subscribes to.</summary>
public abstract class DiggingTest : GameTest
{
    public override void Dispose()
    {
        GameManager.ResetSwitches();
        IncrementalManager.ResetEvents();
        base.Dispose();
    }
}
