using Strata.Game.Digging;

namespace Strata.Game.EndGame;

/// <summary>
/// Lays out the end-game stretch once, when the level first runs: the multiplier roads end to end past the
/// finish line, each a little closer in colour to the next colour of the list and carrying barrels whose
/// health grows from road to road, then the gun after the last road. Gems that reach it are thrown away.
/// </summary>
public sealed class EndGameCreator : Behaviour
{
    /// <summary>The barrels of the last road stand whatever the series says, so the gun is almost never reached.</summary>
    public const int LastRoadHealth = 95000;
    /// <summary>Each road's colour goes this fraction of the way towards the target colour.</summary>
    private const float ColorStep = 0.1f;

    /// <summary>The strip between the finish line and the first road; its length is the gap before the roads.</summary>
    public MeshRenderer? checkerObj;
    /// <summary>The road copied for every multiplier road; it carries an <see cref="EndRoadController"/>.</summary>
    public Template? endGameRoad;
    public List<Color> colorList = new();
    public int colorIndex;
    public float colorLerpCount;
    public float colorLerpIncreaseValue;
    public Color newColor;
    public float checkerHeight;
    public float roadHeight;
    public Vector3 firstSpawnPoint;
    public int endroadIndex = 1;
    public int healthIncrease = 1;
    public int spawnCount = 15;
    /// <summary>When set, no road is placed.</summary>
    public bool hasBonusObject;
    /// <summary>Not used by code.</summary>
    public GameObject? bonusRoad;
    public GameObject? bonusRoadInside;
    /// <summary>Measured, not used further.</summary>
    public float bonusRoadHeight;
    /// <summary>Not used by code.</summary>
    public int bonusInterval;
    /// <summary>The gun after the last road; inactive until the roads are built.</summary>
    public GameObject? gun;
    public Vector3 offset;

    /// <summary>The roads placed, first to last.</summary>
    public List<EndRoadController> Roads { get; } = new();

    protected override void Start()
    {
        // A bare creator (no stretch set on the scene) only marks where the stretch starts.
        if (endGameRoad == null) return;

        checkerHeight = checkerObj != null ? RendererBounds.Of(checkerObj).Size.Z : 0f;
        roadHeight = RendererBounds.OfTemplate(endGameRoad, RoadMesh).Size.Z;
        if (hasBonusObject && bonusRoadInside?.GetComponent<MeshRenderer>() is { } inside)
            bonusRoadHeight = RendererBounds.Of(inside).Size.Z;
        firstSpawnPoint = Transform.Position + new Vector3(0f, 0f, checkerHeight);
        newColor = colorList[0];
        SpawnRoads();
    }

    /// <summary>Builds the stretch: the roads with their numbers, health and colours, then the gun.</summary>
    public void SpawnRoads()
    {
        for (var i = 0; i < spawnCount; i++)
        {
            var target = NextTargetColor();
            newColor = new Color(
                newColor.R + (target.R - newColor.R) * ColorStep,
                newColor.G + (target.G - newColor.G) * ColorStep,
                newColor.B + (target.B - newColor.B) * ColorStep,
                newColor.A + (target.A - newColor.A) * ColorStep);
            colorLerpCount += colorLerpIncreaseValue;
            if (hasBonusObject) continue;

            var copy = Instantiate(endGameRoad!, firstSpawnPoint, Quaternion.Identity, Transform);
            var road = copy.GetComponent<EndRoadController>()!;
            road.endroadIndex = endroadIndex;
            road.UpdateMultiplyText();
            endroadIndex++;
            // 4 to the power (i div 2): 1, 1, 4, 4, 16, 16, ...
            healthIncrease += (int)MathF.Pow(2f, i & ~1);
            road.objectHealths = i == spawnCount - 1 ? LastRoadHealth : healthIncrease;
            firstSpawnPoint += new Vector3(0f, 0f, roadHeight);
            road.ChangeColor(newColor);
            Roads.Add(road);
        }

        if (gun == null) return;
        gun.SetActive(true);
        gun.Transform.Position = firstSpawnPoint + offset;
    }

    /// <summary>The colour the roads head for; once the count is full, the next one of the list (wrapping to the second).</summary>
    private Color NextTargetColor()
    {
        if (colorLerpCount < 1f) return colorList[colorIndex + 1];
        colorLerpCount = 0f;
        if (colorIndex >= colorList.Count - 2)
        {
            colorIndex = 0;
            return colorList[1];
        }
        colorIndex++;
        return colorList[colorIndex + 1];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetComponent(out GemScript gem)) return;
        Tween.Kill(gem.GameObject);
        Destroy(gem.GameObject);
    }

    private static MeshRenderer? RoadMesh(GameObject road) => road.GetComponentInChildren<EndRoadController>(includeInactive: true)?.roadMesh;
}
