namespace Strata.Game.Road;

/// <summary>
/// One line of a road: a column of pieces, top piece first. A line is open until it is dug; then it keeps what
/// the dig left and never changes again, until its group closes it behind the runner.
/// </summary>
public sealed class PieceLineController : Behaviour
{
    /// <summary>Height of one layer.</summary>
    public const float yDistance = 0.35f;
    /// <summary>Lines to a row of a road: the sinking wave moves on by one row at a time.</summary>
    public const int RowLength = 9;
    /// <summary>Seconds between one row starting to shrink and the next.</summary>
    public const float WaveStep = 0.05f;

    public RoadController RoadController { get; set; } = null!;
    public List<PieceController> pieceControllers = new();
    public bool isLineOpen = true;
    public bool isSpecialLine;
    public SpecialGem? specialGem;

    // The lines beside this one in its road's grid, for telling which pieces can be seen.
    internal PieceLineController? west, east, south, north;
    /// <summary>Where the line stands in its road's grid: row × nine + column.</summary>
    internal int GridIndex { get; set; }

    public int ActivePieceCount => pieceControllers.Count;
    public RoadData roadData = null!;

    /// <summary>The materials of the pieces the dig removed, top first (their layers' colours), for the strike's chips.</summary>
    internal Material[] DugMaterials { get; } = new Material[RoadController.MaxStrikeLayers];
    /// <summary>How many pieces the dig removed.</summary>
    internal int DugCount { get; private set; }

    /// <summary>False once the line's group closed it and its pieces went back to the pool.</summary>
    internal bool IsClosed { get; private set; }

    /// <summary>A shovel dug the line and its floor is still there: it has left its road's list, not the road.</summary>
    internal bool IsDug => !isLineOpen && !IsClosed;

    /// <summary>Sets whether the line carries a special gem, and seats the gem when it does.</summary>
    public bool IsSpecialLine
    {
        set
        {
            isSpecialLine = value;
            SetGem();
        }
    }

    /// <summary>Adds a piece of the depth's kind as the line's deepest piece.</summary>
    public void CreatePiece(int index)
    {
        var piece = PiecePool.Instance!.Spawn(index, Transform, new Vector3(0, -yDistance * index, 0));
        pieceControllers.Add(piece);
        SetGem();
    }

    /// <summary>Digs the line: its top <paramref name="count"/> pieces go, and the road grows below when the hole would reach its bottom.</summary>
    public void RemovePiece(int count)
    {
        if (!isLineOpen) return;
        isLineOpen = false;

        var n = pieceControllers.Count;
        // Still in the road's list, so this line gets the new layers too and keeps one piece after the dig.
        if (count >= n) RoadController.AddPieces(count - n + 1);

        if (specialGem != null)
        {
            // The gem is on its way to the conveyor: the line lets go of it and has no gem to seat any more.
            specialGem.Fly();
            specialGem = null;
            isSpecialLine = false;
        }

        // The struck pieces flash and pop before they go back to the pool; the floor they leave is shaded darker.
        DugCount = Math.Min(count, DugMaterials.Length);
        for (var i = 0; i < count; i++)
        {
            var piece = pieceControllers[i];
            if (i < DugMaterials.Length) DugMaterials[i] = piece.runtimeHandler.Material;
            piece.Pop(roadData.PopMaterial, roadData.piecePopScale, roadData.piecePopSeconds);
        }
        pieceControllers.RemoveRange(0, count);
        if (count > 0 && pieceControllers.Count > 0) PiecePool.Instance!.ShadeAsFloor(pieceControllers[0]);
        SetGem();
    }

    /// <summary>A shovel dragged over the line between two pits: its top piece is shaded as scraped ground.</summary>
    internal void Scrape()
    {
        if (!isLineOpen || IsClosed || pieceControllers.Count == 0) return;
        PiecePool.Instance!.ShadeAsScraped(pieceControllers[0]);
    }

    /// <summary>The depth upgrade: the top piece goes straight back to the pool.</summary>
    public void RemovePieceForUpgrade()
    {
        if (pieceControllers.Count == 0) return;
        var top = pieceControllers[0];
        pieceControllers.RemoveAt(0);
        // The gem moves to the new top before its piece goes back to the pool with it.
        SetGem();
        PiecePool.Instance!.Despawn(top);
    }

    /// <summary>A stage sinking under a dug line: its floor goes <paramref name="count"/> layers down with the ground around it.</summary>
    internal void SinkFloor(int count)
    {
        var pool = PiecePool.Instance!;
        foreach (var piece in pieceControllers)
        {
            var depth = piece.Depth + count;
            pool.Relay(piece, depth, new Vector3(0, -yDistance * depth, 0));
        }
        if (pieceControllers.Count > 0) pool.ShadeAsFloor(pieceControllers[0]);
    }

    /// <summary>A stage sinking: the top pieces shrink away, each row of nine 0.05 s after the row before it.</summary>
    public void RemovePieceForTween(int count)
    {
        var position = RoadController.pieceLineControllers.IndexOf(this);
        var delay = position / RowLength * WaveStep;
        var m = Math.Min(count, pieceControllers.Count);
        for (var i = 0; i < m; i++)
        {
            var piece = pieceControllers[0];
            pieceControllers.RemoveAt(0);
            RoadController.ShrinkAway(piece, delay);
        }
        SetGem();
    }

    /// <summary>
    /// A stage sinking out of sight: the line's one piece is laid again at depth <paramref name="index"/>, as a new
    /// piece there would be, and its gem is seated on it afresh as on a new piece.
    /// </summary>
    internal void RelayPiece(int index)
    {
        PiecePool.Instance!.Relay(pieceControllers[0], index, new Vector3(0, -yDistance * index, 0));
        specialGem?.Transform.SetParent(Transform, worldPositionStays: true);
        SetGem();
    }

    /// <summary>The runner has passed: the line leaves its road and its pieces go back to the pool.</summary>
    public void CloseLine()
    {
        RoadController.pieceLineControllers.Remove(this);
        var pool = PiecePool.Instance!;
        foreach (var piece in pieceControllers) pool.Despawn(piece);
        // Cleared as well, so the neighbours' view of this line is right until the object goes.
        pieceControllers.Clear();
        IsClosed = true;
        RoadController.RefreshCoveredAround(this);
        if (specialGem != null) Destroy(specialGem.GameObject);
    }

    /// <summary>Moves the top piece to the bottom, at depth <paramref name="index"/>.</summary>
    public void ScrollingOneDepth(int index)
    {
        var last = pieceControllers.Count - 1;
        if (last < 0) return;
        (pieceControllers[0], pieceControllers[last]) = (pieceControllers[last], pieceControllers[0]);
        var moved = pieceControllers[last];
        moved.Depth = index;
        moved.Transform.LocalPosition = new Vector3(0, -yDistance * index, 0);
        SetGem();
        RoadController.RefreshCoveredAround(this);
    }

    /// <summary>Marks the line special without seating a gem.</summary>
    public void OpenSpecial() => isSpecialLine = true;

    /// <summary>
    /// Tells the renderer which faces of each piece touch a neighbour (the piece above and below in the line, the
    /// lines on its four sides at the same depth); a piece hidden on top and on all four sides is then covered
    /// and skipped. Lines hold an unbroken run of depths, so a neighbour hides a side when the
    /// depth lies within its run.
    /// </summary>
    internal void RefreshCovered()
    {
        var count = pieceControllers.Count;
        for (var i = 0; i < count; i++)
        {
            var piece = pieceControllers[i];
            var depth = piece.Depth;
            var hidden = CubeFaces.None;
            if (i > 0) hidden |= CubeFaces.PositiveY;
            if (i < count - 1) hidden |= CubeFaces.NegativeY;
            if (Holds(west, depth)) hidden |= CubeFaces.NegativeX;
            if (Holds(east, depth)) hidden |= CubeFaces.PositiveX;
            if (Holds(south, depth)) hidden |= CubeFaces.NegativeZ;
            if (Holds(north, depth)) hidden |= CubeFaces.PositiveZ;
            piece.runtimeHandler.HiddenFaces = hidden;
        }
    }

    private static bool Holds(PieceLineController? line, int depth)
    {
        if (line == null || line.IsClosed) return false;
        var pieces = line.pieceControllers;
        return pieces.Count > 0 && pieces[0].Depth <= depth && depth <= pieces[^1].Depth;
    }

    private void SetGem()
    {
        if (!isSpecialLine || pieceControllers.Count == 0) return;
        if (specialGem == null)
        {
            var gem = Instantiate(roadData.SpecialGem);
            specialGem = gem.GetComponent<SpecialGem>();
        }
        specialGem!.SetGem(pieceControllers[0].GameObject, RoadController.Index);
    }
}
