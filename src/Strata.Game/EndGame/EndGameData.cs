using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.EndGame;

/// <summary>
/// The end of every level (content/endgame.json): the multiplier roads past the finish line with their barrels
/// and what those pay, the gun after the last road, the record board beside the roads and the money pickups along the track.
/// </summary>
public sealed class EndGameData : IContentRecord
{
    public EndGameRoadsData roads = new();
    public BarrelData barrel = new();
    public BarrelPayoutData payout = new();
    public EndGunData gun = new();
    public RecordBoardData board = new();
    public MoneyPickupData pickup = new();

    /// <summary>Track the stretch needs past its start: the start strip, every road, the gun and room behind it.</summary>
    [JsonIgnore]
    public float StretchLength => roads.checkerLength + roads.spawnCount * roads.roadLength + roads.GunOffset.Z + gun.depth + roads.runOutTail;

    public void Validate(ContentValidator check)
    {
        check.Nested(roads, nameof(roads));
        check.Nested(barrel, nameof(barrel));
        check.Nested(payout, nameof(payout));
        check.Nested(gun, nameof(gun));
        check.Nested(board, nameof(board));
        check.Nested(pickup, nameof(pickup));
    }

    internal static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
    internal static bool IsVector(float[]? v) => v is { Length: 3 } && v.All(float.IsFinite);
}

/// <summary>The multiplier roads: how many, their colours, the health series' start and the road's shape.</summary>
public sealed class EndGameRoadsData : IContentRecord
{
    /// <summary>The colours the roads run through, each road a tenth of the way closer to the next one.</summary>
    public List<Color> colorList = new();
    /// <summary>Per road; when the count reaches 1 the roads head for the next colour of the list.</summary>
    public float colorLerpIncreaseValue = 0.25f;
    public const int MaxRoads = 60;
    public const int MaxColors = 64;

    public int spawnCount = 15;
    /// <summary>Multiplier number of the first road.</summary>
    public int endroadIndex = 1;
    /// <summary>Where the health series starts.</summary>
    public int healthIncrease = 1;
    /// <summary>Length of one road along the track; the roads lie end to end.</summary>
    public float roadLength = 4f;
    public float roadWidth = 5.4f;
    /// <summary>Across the road, where its three barrels stand.</summary>
    public float[] laneX = { -1.6f, 0f, 1.6f };
    /// <summary>How far along its road (a fraction of its length) the barrels stand.</summary>
    public float barrelAt = 0.6f;
    /// <summary>The strip between the finish line and the first road.</summary>
    public float checkerLength = 1.5f;
    public Color checkerColor = Color.Hex("#FFD21F");
    public Color dividerColor = Color.White;
    public Color labelColor = Color.White;
    public float labelSize = 0.85f;
    /// <summary>The gun's place after the point where the last road ends.</summary>
    public float[] gunOffset = { 0f, 0f, 2.5f };
    /// <summary>Track left beyond the gun.</summary>
    public float runOutTail = 8f;
    public bool hasBonusObject;

    [JsonIgnore] public Vector3 GunOffset => EndGameData.Vec(gunOffset);

    public void Validate(ContentValidator check)
    {
        check.Require(colorList is { Count: >= 2 }, nameof(colorList), "needs at least two colours");
        check.Count(colorList?.Count ?? 0, 0, MaxColors, nameof(colorList));
        check.Positive(colorLerpIncreaseValue, nameof(colorLerpIncreaseValue));
        check.Count(spawnCount, 1, MaxRoads, nameof(spawnCount));
        check.NotNegative(healthIncrease, nameof(healthIncrease));
        check.Positive(roadLength, nameof(roadLength));
        check.Positive(roadWidth, nameof(roadWidth));
        check.Require(laneX is { Length: 3 } && laneX.All(float.IsFinite), nameof(laneX), "must hold the x of three barrels");
        check.InRange(barrelAt, 0f, 1f, nameof(barrelAt));
        check.Positive(checkerLength, nameof(checkerLength));
        check.Positive(labelSize, nameof(labelSize));
        check.Require(EndGameData.IsVector(gunOffset), nameof(gunOffset), "must be [x, y, z]");
        check.NotNegative(runOutTail, nameof(runOutTail));
    }
}

/// <summary>A barrel on a multiplier road: its look, its hit pulse, its money pile and the zone where shovels strike it.</summary>
public sealed class BarrelData : IContentRecord
{
    public float radius = 0.5f;
    public float height = 1.15f;
    public const int MaxStaves = 48;

    public int staves = 6;
    public Color bodyColor = Color.Hex("#E8772E");
    public Color staveColor = Color.Hex("#C85A1E");
    public Color bandColor = Color.Hex("#FFD23F");
    public Color lidColor = Color.Hex("#FFB066");
    /// <summary>The hit pulse.</summary>
    public float scaleTime = 0.1f;
    public EaseType scaleTweenType = EaseType.OutQuad;
    /// <summary>How far the loose parts jump out (and up) on a hit.</summary>
    public float partJump = 0.2f;
    public float partLift = 0.06f;
    public float lidJump = 0.3f;
    /// <summary>The money pile: the push down when the barrel bursts, and its bounce on a hit.</summary>
    public float moneyForce = 3f;
    public float moneyBounceTime = 0.12f;
    public EaseType moneyBounceEase = EaseType.OutQuad;
    public Color billColor = Color.Hex("#2ECC71");
    public Color coinColor = Color.Hex("#FFD23F");
    /// <summary>The strike zone reaches this far in front of the barrel, so shovels swing at it on the way in.</summary>
    public float breakAreaLead = 3f;
    /// <summary>Bottom and top of the strike zone: a shovel leaves it at the top of each stroke.</summary>
    public float[] breakAreaHeight = { -0.6f, 0.4f };
    public float labelSize = 0.5f;
    public Color labelColor = Color.White;
    public Color labelOutline = Color.Hex("#2B1B3D");

    public void Validate(ContentValidator check)
    {
        check.Positive(radius, nameof(radius));
        check.Positive(height, nameof(height));
        check.Count(staves, 3, MaxStaves, nameof(staves));
        check.Positive(scaleTime, nameof(scaleTime));
        check.NotNegative(partJump, nameof(partJump));
        check.NotNegative(lidJump, nameof(lidJump));
        check.NotNegative(moneyForce, nameof(moneyForce));
        check.Positive(moneyBounceTime, nameof(moneyBounceTime));
        check.Positive(breakAreaLead, nameof(breakAreaLead));
        check.Require(breakAreaHeight is { Length: 2 } && breakAreaHeight[1] > breakAreaHeight[0], nameof(breakAreaHeight),
            "must be [bottom, top] with the top above the bottom");
        check.Positive(labelSize, nameof(labelSize));
    }
}

/// <summary>The gun after the last road.</summary>
public sealed class EndGunData : IContentRecord
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 120f;
    /// <summary>Length of the gun's stand along the track.</summary>
    public float depth = 2.4f;
    public Color metalColor = Color.Hex("#3B4252");
    public Color trimColor = Color.Hex("#FF3D6E");
    public Color goldColor = Color.Hex("#FFD23F");

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(rotateSpeed), nameof(rotateSpeed), "must be a number");
        check.Positive(depth, nameof(depth));
    }
}

/// <summary>The record board beside the roads and the camera that shows it at a new record.</summary>
public sealed class RecordBoardData : IContentRecord
{
    /// <summary>Across the track, where the board stands (beyond the kerb).</summary>
    public float x = 4.9f;
    public string text = "BEST";
    public string newText = "NEW BEST!";
    public Color panelColor = Color.Hex("#FF2E88");
    public Color frameColor = Color.White;
    public Color postColor = Color.Hex("#6B4226");
    public Color textColor = Color.Hex("#FFE45C");
    /// <summary>From the board, where its camera stands and the point it looks at (between the runner and the board).</summary>
    public float[] cameraOffset = { -1.8f, 6.5f, -10f };
    public float[] cameraLookAt = { -1.8f, 1.2f, 1f };
    public int cameraPriority = 30;
    public float cameraFieldOfView = 55f;

    [JsonIgnore] public Vector3 CameraOffset => EndGameData.Vec(cameraOffset);
    [JsonIgnore] public Vector3 CameraLookAt => EndGameData.Vec(cameraLookAt);

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(x), nameof(x), "must be a number");
        check.NotEmpty(text, nameof(text));
        check.Require(EndGameData.IsVector(cameraOffset), nameof(cameraOffset), "must be [x, y, z]");
        check.Require(EndGameData.IsVector(cameraLookAt), nameof(cameraLookAt), "must be [x, y, z]");
        if (EndGameData.IsVector(cameraOffset) && EndGameData.IsVector(cameraLookAt))
            check.Require(Vector3.Distance(CameraOffset, CameraLookAt) > 0.1f, nameof(cameraLookAt), "must be away from the camera");
        check.InRange(cameraFieldOfView, 10f, 120f, nameof(cameraFieldOfView));
    }
}

/// <summary>A single money pickup along the track.</summary>
public sealed class MoneyPickupData : IContentRecord
{
    public float radius = 0.45f;
    public Color billColor = Color.Hex("#2ECC71");
    public Color bandColor = Color.Hex("#FFD23F");
    public float sparkleRate = 4f;

    public void Validate(ContentValidator check)
    {
        check.Positive(radius, nameof(radius));
        check.NotNegative(sparkleRate, nameof(sparkleRate));
    }
}
