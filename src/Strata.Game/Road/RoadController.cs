using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// A road: a grid of lines that the runner digs through. It holds one layer at the player's depth when it
/// starts, grows layers at the bottom when a strike digs deeper than its lines reach, sinks by one layer when
/// the depth upgrade is bought and by several when its stage is lowered behind a staircase, and removes
/// itself once the runner is well past it.
/// </summary>
public sealed class RoadController : Behaviour, IDamageable, IWakesNear
{
    /// <summary>Ground-plane distance within which a strike finds a line.</summary>
    public const float StrikeReach = 0.6f;
    /// <summary>The most layers one strike removes.</summary>
    public const int MaxStrikeLayers = 4;
    /// <summary>How far beyond a door cube a line may stand and still be recorded for the door.</summary>
    public const float DoorReach = 2f;
    /// <summary>The road counts as reached once the runner is this close in front of it.</summary>
    public const float CreateDistance = -1.25f;
    /// <summary>The road removes itself once the runner is this far past its start.</summary>
    public const float RemoveDistance = 20f;

    /// <summary>Raised after every change of depth with the road's new <see cref="firstIndex"/>.</summary>
    public event Action<int>? OnChangeRoadDepthIndex;

    /// <summary>The intact lines, row by row, nine to a row; dug and closed lines leave it.</summary>
    public List<PieceLineController> pieceLineControllers = new();
    public StageController? stageController;
    /// <summary>The road data it was built from; a strike's gems take their kind from it.</summary>
    public RoadData roadData = null!;
    /// <summary>The depth index at which the next layer will be made.</summary>
    public int firstIndex;
    public bool isCreated;

    // Every line the road started with, in grid order, for keeping the pieces' covered flags right.
    private PieceLineController[] grid = Array.Empty<PieceLineController>();
    private bool coverDirty;
    // While a strike digs, new layers wait for the strike's own refresh.
    private bool striking;
    // The grid cell each shovel dug last on this road, for joining its pits into one furrow.
    private readonly Dictionary<GameObject, int> lastDugCell = new();
    // The shrinking waves of the road's sinks, kept for the next sink once their pieces are back.
    private readonly List<PieceShrinkWave> waves = new();

    /// <summary>
    /// The depth index of the first layer made since the road was laid or last sank: the top of its ground,
    /// which pieces are shaded down from.
    /// </summary>
    internal int SurfaceIndex { get; private set; }

    /// <summary>The depth index of the road's intact surface; 0 once every line is dug.</summary>
    public int Index => pieceLineControllers.Count == 0 ? 0 : firstIndex - pieceLineControllers[0].ActivePieceCount;

    protected override void OnEnable()
    {
        stageController = GetComponentInParent<StageController>();
        firstIndex = PlayerController.Instance?.CurrentPieceDeepIndexInGame ?? 0;
        IncrementalManager.OnChangeDepth += ChangeDepthValue;
        if (stageController != null) stageController.OnChangeDepth += ChangeDepthValue;
    }

    protected override void OnDisable()
    {
        IncrementalManager.OnChangeDepth -= ChangeDepthValue;
        if (stageController != null) stageController.OnChangeDepth -= ChangeDepthValue;
    }

    protected override void Start()
    {
        SurfaceIndex = firstIndex;
        foreach (var line in pieceLineControllers)
        {
            line.RoadController = this;
            line.CreatePiece(firstIndex);
        }
        firstIndex++;
        LinkGrid();
        RefreshCovered();
    }

    protected override void Update()
    {
        if (!isCreated)
        {
            if (Extension.GetPlayerDistance(Transform, CreateDistance)) isCreated = true;
            return;
        }
        if (Extension.GetPlayerDistance(Transform, RemoveDistance)) Destroy(GameObject);
    }

    /// <summary>
    /// Whether a strike at <paramref name="position"/> can find one of this road's lines: it lies between the
    /// first and the last row, give or take the strike's reach. A shovel keeps its stroke for the road it is over.
    /// </summary>
    public bool Reaches(Vector3 position)
    {
        var z = position.Z - Transform.Position.Z;
        var rows = (grid.Length > 0 ? grid.Length : pieceLineControllers.Count + PieceLineController.RowLength - 1) / PieceLineController.RowLength;
        return z >= -StrikeReach && z <= (rows - 1) * RoadLayout.LineSpacing + StrikeReach;
    }

    /// <summary>Adds <paramref name="count"/> layers at the bottom of every intact line.</summary>
    public void AddPieces(int count)
    {
        if (count <= 0) return;
        for (var layer = 0; layer < count; layer++)
        {
            foreach (var line in pieceLineControllers) line.CreatePiece(firstIndex);
            firstIndex++;
        }
        if (striking) coverDirty = true;
        else RefreshCovered();
    }

    /// <summary>Moves the next layer's depth by <paramref name="addedIndex"/>, then adds <paramref name="count"/> layers.</summary>
    public void AddPieces(int count, int addedIndex)
    {
        firstIndex += addedIndex;
        AddPieces(count);
    }

    /// <summary>
    /// The strike: the first intact line in list order whose centre lies within 0.6 of the strike in the ground
    /// plane is dug by up to four layers; the list order decides, not which line is nearest.
    /// </summary>
    public void Damage(int count, Vector3 position, GameObject tempObj)
    {
        count = Math.Clamp(count, 0, MaxStrikeLayers);
        for (var i = 0; i < pieceLineControllers.Count; i++)
        {
            var line = pieceLineControllers[i];
            var p = line.Transform.Position;
            var dx = p.X - position.X;
            var dz = p.Z - position.Z;
            if (MathF.Sqrt(dx * dx + dz * dz) > StrikeReach) continue;

            var shovel = tempObj.GetComponent<ShovelScript>();
            if (shovel != null) line.GetComponent<BreakableObject>()?.TransferThisObject(shovel);
            striking = true;
            coverDirty = false;
            var before = line.pieceControllers.Count;
            try { line.RemovePiece(count); }
            finally { striking = false; }
            RunCounters.Add("linesDug");
            RunCounters.Add("piecesRemoved", before - line.pieceControllers.Count);
            pieceLineControllers.RemoveAt(i);
            if (coverDirty) RefreshCovered();
            else RefreshCoveredAround(line);
            JoinToLastPit(tempObj, line.GridIndex);
            if (shovel?.particleCreatePos != null) shovel.CreateParticle(shovel.particleCreatePos);
            return;
        }
    }

    /// <summary>
    /// The ground between a shovel's last pit and its new one, when they are a few rows apart, is shaded as
    /// scraped, so what the shovels leave behind reads as one carved trench rather than pits spaced apart.
    /// </summary>
    private void JoinToLastPit(GameObject shovel, int cell)
    {
        var hadLast = lastDugCell.TryGetValue(shovel, out var last);
        lastDugCell[shovel] = cell;
        if (!hadLast) return;
        var rowLength = PieceLineController.RowLength;
        int r0 = last / rowLength, c0 = last % rowLength, r1 = cell / rowLength, c1 = cell % rowLength;
        var steps = Math.Max(Math.Abs(r1 - r0), Math.Abs(c1 - c0));
        if (steps < 2 || Math.Abs(r1 - r0) > roadData.trenchScrapeRows) return;
        for (var k = 1; k < steps; k++)
        {
            var r = r0 + (int)MathF.Round((r1 - r0) * k / (float)steps);
            var c = c0 + (int)MathF.Round((c1 - c0) * k / (float)steps);
            var i = r * rowLength + c;
            if (i >= 0 && i < grid.Length) grid[i].Scrape();
        }
    }

    /// <summary>Records for a door the first intact line that stands at most 2 units beyond the door cube.</summary>
    public void AddDoor(List<GameObject> newList, Vector3 position)
    {
        foreach (var line in pieceLineControllers)
        {
            if (line.Transform.Position.Z - position.Z > DoorReach) continue;
            newList.Add(line.GameObject);
            return;
        }
    }

    /// <summary>The depth upgrade was bought before the run: the road goes one layer down (the player sinks with it on its own).</summary>
    internal void ChangeDepthValue()
    {
        var surface = SurfaceIndex + 1;
        foreach (var line in pieceLineControllers) line.RemovePieceForUpgrade();
        Resurface(surface);
        ReportDepth(surface);
    }

    /// <summary>
    /// The stage sinks by <paramref name="count"/> layers: the top pieces shrink away in a wave and one layer is
    /// made that many layers lower. The shovels may already have struck the road's first rows as the runner
    /// reached the staircase, so its lines can hold several layers: those below the sunk ones stay, and the
    /// struck lines' floors go down with the road. The stage's scenery follows the new surface.
    /// </summary>
    internal void ChangeDepthValue(int count)
    {
        var surface = SurfaceIndex + count;
        if (CanSinkInPlace(count)) SinkInPlace(surface);
        else
        {
            foreach (var line in pieceLineControllers) line.RemovePieceForTween(count);
            foreach (var line in grid)
                if (line.IsDug) line.SinkFloor(count);
            Resurface(surface);
        }
        ReportDepth(surface);
    }

    // The road's particles hear its deepest layer, the stage's scenery its new top.
    private void ReportDepth(int surface)
    {
        OnChangeRoadDepthIndex?.Invoke(firstIndex);
        if (stageController != null) stageController.AllIndex = surface;
    }

    /// <summary>
    /// The top went and <paramref name="surface"/> is the ground's new top: one new layer under what the lines
    /// still hold, or at the new top where nothing is left of them.
    /// </summary>
    private void Resurface(int surface)
    {
        firstIndex = Math.Max(firstIndex, surface);
        SurfaceIndex = surface;
        AddPieces(1);
    }

    // Out of sight the shrinking wave shows nothing: a sleeping stage's road, one piece a line, lays each line's piece
    // again at the new depth instead of shrinking it away beside a fresh one from the pool. That spares a tween and
    // a piece per line in the one frame a staircase sinks every stage after it.
    private bool CanSinkInPlace(int count)
    {
        if (count <= 0 || striking || stageController is not { IsAsleep: true } || pieceLineControllers.Count == 0) return false;
        foreach (var line in pieceLineControllers)
            if (line.ActivePieceCount != 1) return false;
        return true;
    }

    private void SinkInPlace(int surface)
    {
        firstIndex = surface;
        SurfaceIndex = surface;
        foreach (var line in pieceLineControllers) line.RelayPiece(firstIndex);
        firstIndex++;
        RefreshCovered();
    }

    /// <summary>
    /// A sinking line's old top piece shrinks away in the wave of this frame's sink, <paramref name="delay"/>
    /// seconds after the wave starts, then goes back to the pool.
    /// </summary>
    internal void ShrinkAway(PieceController piece, float delay)
    {
        // This frame's wave if one is open, else the first one that is done, else a new one.
        PieceShrinkWave? wave = null;
        foreach (var w in waves)
        {
            if (w.Open) { wave = w; break; }
            if (wave == null && w.Idle) wave = w;
        }
        if (wave == null) waves.Add(wave = new PieceShrinkWave(this));
        wave.Add(piece, delay);
    }

    private void LinkGrid()
    {
        grid = pieceLineControllers.ToArray();
        var rowLength = PieceLineController.RowLength;
        for (var i = 0; i < grid.Length; i++)
        {
            var line = grid[i];
            line.GridIndex = i;
            var column = i % rowLength;
            line.west = column > 0 ? grid[i - 1] : null;
            line.east = column < rowLength - 1 && i + 1 < grid.Length ? grid[i + 1] : null;
            line.south = i - rowLength >= 0 ? grid[i - rowLength] : null;
            line.north = i + rowLength < grid.Length ? grid[i + rowLength] : null;
        }
    }

    /// <summary>Brings every piece's covered flag up to date (after layers were added or removed everywhere).</summary>
    internal void RefreshCovered()
    {
        coverDirty = false;
        foreach (var line in grid) line.RefreshCovered();
    }

    /// <summary>After one line changed: that line and the four beside it.</summary>
    internal void RefreshCoveredAround(PieceLineController line)
    {
        line.RefreshCovered();
        line.west?.RefreshCovered();
        line.east?.RefreshCovered();
        line.south?.RefreshCovered();
        line.north?.RefreshCovered();
    }
}
