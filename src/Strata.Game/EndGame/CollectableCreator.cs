using Strata.Game.Content.Records;

namespace Strata.Game.EndGame;

/// <summary>
/// Lays pickups out once, when it first runs: each series is <see cref="spawnCount"/> pickups along +z at the
/// heights of <see cref="spawnCurve"/>, and every further series repeats it <see cref="seriesInterval"/> higher.
/// The second set of settings only shapes the developer preview.
/// </summary>
public sealed class CollectableCreator : Behaviour
{
    private static readonly Color MoneyPreview = Color.Black;
    private static readonly Color OtherPreview = new(1f, 0f, 1f);

    public Template? collectableTemplate;
    /// <summary>Only colours the preview.</summary>
    public bool isMoney;
    public Vector3 spawnerPosition;
    public SpawnCurve spawnCurve = new();
    public float spawnIntervalY;
    public float spawnIntervalZ;
    public float spawnCount;
    public float curveLenght;
    public float createTime;
    public float createZPos;
    public int seriesCount = 1;
    public float seriesInterval = 2f;

    public float previewSpawnIntervalY;
    public float previewSpawnIntervalZ;
    public float previewSpawnCount;
    public float previewCurveLenght;
    public float previewCreateTime;
    public float previewCreateZPos;
    public Vector3 previewSpawnerPosition;
    public int previewSeriesCount = 1;
    public float previewSeriesInterval = 2f;

    /// <summary>Black for money, magenta for anything else.</summary>
    public Color PreviewColor => isMoney ? MoneyPreview : OtherPreview;

    protected override void Start()
    {
        spawnerPosition = Transform.Position;
        curveLenght = spawnCount * spawnIntervalY;
        for (var series = 0; series < seriesCount; series++)
        {
            if (curveLenght > 0f)
            {
                var sum = 0f;
                do
                {
                    var at = spawnerPosition + new Vector3(0f, spawnCurve.Evaluate(createTime), createZPos);
                    Instantiate(collectableTemplate!, at, Quaternion.Identity, Transform);
                    createTime += spawnIntervalY;
                    createZPos += spawnIntervalZ;
                    sum += spawnIntervalY;
                } while (sum < curveLenght);
            }
            createTime = 0f;
            createZPos = 0f;
            spawnerPosition += new Vector3(0f, seriesInterval, 0f);
        }
    }

    /// <summary>Where the preview settings would put pickups from where the spawner stands now (drawn as wire spheres of radius 1).</summary>
    public void PreviewPoints(List<Vector3> into)
    {
        previewSpawnerPosition = Transform.Position;
        previewCurveLenght = previewSpawnCount * previewSpawnIntervalY;
        for (var series = 0; series < previewSeriesCount; series++)
        {
            if (previewCurveLenght > 0f && previewSpawnIntervalY > 0f)
            {
                var sum = 0f;
                do
                {
                    into.Add(previewSpawnerPosition + new Vector3(0f, spawnCurve.Evaluate(previewCreateTime), previewCreateZPos));
                    previewCreateTime += previewSpawnIntervalY;
                    previewCreateZPos += previewSpawnIntervalZ;
                    sum += previewSpawnIntervalY;
                } while (sum < previewCurveLenght);
            }
            previewCreateTime = 0f;
            previewCreateZPos = 0f;
            previewSpawnerPosition += new Vector3(0f, previewSeriesInterval, 0f);
        }
    }
}
