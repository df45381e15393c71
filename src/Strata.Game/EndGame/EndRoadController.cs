using System.Globalization;
using Strata.Game.Feedback;

namespace Strata.Game.EndGame;

/// <summary>
/// One multiplier road: its surface in the road colour, its "x N" label, and the three barrels it places on its
/// first run with the health the creator gave it (the creator sets number and health before that).
/// </summary>
public sealed class EndRoadController : Behaviour
{
    /// <summary>Every road object carries this tag; the road-based record board finds roads by it.</summary>
    public const string EndRoadTag = "EndRoad";
    private const int ObjectsPerRoad = 3;
    private const float LeanTime = 0.3f;

    public MeshRenderer roadMesh = null!;
    public int endroadIndex;
    /// <summary>Not used by code.</summary>
    public bool isPlayerEnter;
    public WorldLabel multiplyText = null!;
    /// <summary>The barrel placed at each anchor; it carries an <see cref="EndGameObjectController"/>.</summary>
    public Template? objectTemplate;
    public List<Transform> spawnPointList = new();
    public List<EndGameObjectController> objectList = new();
    public int objectHealths;
    /// <summary>Barrels bursting this close together share one money text (see <see cref="ShowPay"/>).</summary>
    public float payTextMergeSeconds = 0.5f;

    private FloatingText? payText;
    private float paySum;
    private float payTextTime;

    protected override void Start()
    {
        for (var k = 0; k < ObjectsPerRoad; k++)
        {
            var copy = Instantiate(objectTemplate!, parent: spawnPointList[k]);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.SetActive(true);
            objectList.Add(copy.GetComponent<EndGameObjectController>()!);
        }
        foreach (var obj in objectList)
        {
            // Set before the barrel first runs, which is when it works out its pay from the road's number.
            obj.roadMultiplier = endroadIndex;
            obj.road = this;
            obj.objectHealth = objectHealths;
            obj.UpdateHealth();
        }
    }

    /// <summary>
    /// The money text of a barrel of this road, at <paramref name="at"/>. A barrel bursting soon after another
    /// of the road adds to its text instead: the old one goes and the sum pops up over the middle of the road.
    /// </summary>
    public FloatingText? ShowPay(Vector3 at, float amount, float textScale)
    {
        if (DamageNumberManager.instance is not { } texts) return null;
        var merges = payText is { IsAlive: true } && Time.time - payTextTime <= payTextMergeSeconds;
        paySum = merges ? paySum + amount : amount;
        if (merges)
        {
            Destroy(payText!.GameObject);
            at.X = Transform.Position.X;
        }
        payTextTime = Time.time;
        payText = texts.SpawnDamageNumberForCollectable(at, true, paySum.ToString("0", CultureInfo.CurrentCulture) + "$");
        payText?.Enlarge(textScale);
        return payText;
    }

    public void UpdateMultiplyText() => multiplyText.Text = "x " + endroadIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Colours this road's own copy of its material.</summary>
    public void ChangeColor(Color newColor) => roadMesh.Material.Color = newColor;

    /// <summary>A flashing road: its colour swings to white and back without end. Nothing in the game calls it.</summary>
    public void LeanColor()
        => Tween.Color(roadMesh.Material, Color.White, LeanTime, roadMesh).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo);

    /// <summary>The middle of the road's top, raised by half a barrel's height: where a single object would stand. Nothing in the game calls it.</summary>
    public Vector3 GetChairSpawnPoint()
    {
        var road = RendererBounds.Of(roadMesh);
        var objectHeight = objectTemplate == null ? 0f : RendererBounds.OfTemplate(objectTemplate, BarrelMesh).Size.Y;
        return new Vector3(0f, road.Size.Y / 2f + objectHeight / 2f, road.Size.Z / 2f);
    }

    private static MeshRenderer? BarrelMesh(GameObject copy)
        => copy.GetComponentInChildren<EndGameObjectController>(includeInactive: true)?.barrel.GetComponent<MeshRenderer>();
}
