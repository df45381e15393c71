using Strata.Game.Player;
using Strata.Game.Saving;

namespace Strata.Game.EndGame;

/// <summary>
/// A second, road-based record board: it can stand a board at the road whose multiplier number is the record,
/// count a score up and mark the board once the score reaches the record. The game runs only its per-frame
/// label switch; nothing calls its placing and counting.
/// </summary>
public sealed class HighScoreManager : Behaviour
{
    private const int PlainLabelChild = 2;
    private const int RecordLabelChild = 3;
    private const float BoardTurn = 45f;

    private static HighScoreManager? instance;

    /// <summary>The last manager created.</summary>
    public static HighScoreManager? Instance => Singleton.Read(instance);

    public Template? highScoreTemplate;
    public GameObject? currentHighScoreTable;
    /// <summary>The finish line, found when the manager first runs.</summary>
    public GameObject? endGameChecker;
    public float highScoreSpawnOffsetX;
    public float highScoreSpawnOffsetY;
    public int currentScore;
    /// <summary>The record to beat, as a road number.</summary>
    public int lastHighScore;
    /// <summary>Not used by code.</summary>
    public GameObject? followObject;
    /// <summary>Set once the score reaches the record.</summary>
    public bool isFollow;

    protected override void Awake() => Singleton.ClaimLast(ref instance, this);

    protected override void Start() => endGameChecker = GameObject.FindWithTag(PlayerInteractableControl.FinishLineTag);

    protected override void Update()
    {
        if (isFollow) ChangeBoardText();
    }

    /// <summary>Beside the road numbered <see cref="lastHighScore"/>, or beside the finish line when no road has that number.</summary>
    public Vector3 GetLastPos()
    {
        var offset = new Vector3(highScoreSpawnOffsetX, highScoreSpawnOffsetY, 0f);
        Vector3? found = null;
        foreach (var road in GameObject.FindGameObjectsWithTag(EndRoadController.EndRoadTag))
        {
            if (lastHighScore != 0 && road.GetComponent<EndRoadController>() is { } controller && controller.endroadIndex == lastHighScore)
                found = road.Transform.Position + offset;
        }
        return found ?? endGameChecker!.Transform.Position + offset;
    }

    public void SpawnHighScoreTable()
        => currentHighScoreTable = Instantiate(highScoreTemplate!, GetLastPos(), Euler.ToQuaternion(0f, BoardTurn, 0f));

    public void IncreaseScore()
    {
        currentScore++;
        ControlScore();
    }

    public void ControlScore()
    {
        if (currentScore < lastHighScore) return;
        isFollow = true;
        SetHighScore(currentScore);
    }

    public void SetHighScore(int value) => SaveData.HighScore = value;

    /// <summary>Stops marking the board and moves it along the track to <paramref name="lastPos"/>.</summary>
    public void HighScoreSetPos(Vector3 lastPos)
    {
        isFollow = false;
        var board = currentHighScoreTable!.Transform;
        var p = board.Position;
        board.Position = new Vector3(p.X, p.Y, lastPos.Z);
    }

    /// <summary>The board's plain label gives way to its record label.</summary>
    public void ChangeBoardText()
    {
        var board = currentHighScoreTable!.Transform;
        board.GetChild(PlainLabelChild).GameObject.SetActive(false);
        board.GetChild(RecordLabelChild).GameObject.SetActive(true);
    }

    public void LeanHighScore() { }
}
