namespace Strata.Game.Road;

/// <summary>
/// The old top pieces of one sink of a road, shrinking away: each piece waits its row's delay, shrinks as a scale
/// tween of <see cref="PieceController.ShrinkTime"/> with the out-back ease would shrink it, and goes back to the
/// pool on the frame that tween would have ended. One tween drives the whole wave, so a sink of a few hundred
/// lines makes one tween instead of one a piece; the road keeps its waves and uses them again.
/// </summary>
internal sealed class PieceShrinkWave
{
    // A tween's own slack at its delay and its end, kept so pieces start and finish on the same frames.
    private const double Slack = 1e-5;
    // The wave's tween runs until its last piece is back; it stops itself then.
    private const float MaxSeconds = 60f;

    private struct Entry
    {
        public PieceController Piece;
        public int Lending;
        public float Delay;
        public bool Started;
        public Vector3 From;
    }

    private readonly Component owner;
    private readonly List<Entry> entries = new();
    private readonly Func<float> get;
    private readonly Action<float> set;
    private Tweener? tween;
    private int left;
    private double elapsed;
    private bool stepped;

    public PieceShrinkWave(Component owner)
    {
        this.owner = owner;
        get = () => 0f;
        set = _ => Step();
    }

    /// <summary>True while pieces may still join: the wave was opened this frame and has not moved yet.</summary>
    public bool Open => tween is { IsActive: true } && !stepped;

    /// <summary>True once every piece went back (or went with its road) and the wave can be used again.</summary>
    public bool Idle => tween is not { IsActive: true };

    /// <summary>Adds a piece that starts shrinking <paramref name="delay"/> seconds after the wave opened.</summary>
    public void Add(PieceController piece, float delay)
    {
        if (Idle)
        {
            entries.Clear();
            left = 0;
            elapsed = 0;
            stepped = false;
            tween = Tween.To(owner, get, set, 1f, MaxSeconds).SetEase(EaseType.Linear);
        }
        piece.runtimeHandler.HiddenFaces = CubeFaces.None;
        entries.Add(new Entry { Piece = piece, Lending = piece.Lending, Delay = delay });
        left++;
    }

    private void Step()
    {
        stepped = true;
        // Counted as a tween counts its own time, so each piece's moments come out exactly as its own tween's would.
        elapsed += Time.deltaTime;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Piece == null) continue;
            // Gone with its road, or back in the pool some other way: no longer this wave's.
            if (!e.Piece.IsAlive || e.Piece.Lending != e.Lending) { Drop(i); continue; }
            if (!e.Started)
            {
                if (elapsed + Slack < e.Delay) continue;
                e.Started = true;
                e.From = e.Piece.Transform.LocalScale;
            }
            var local = Math.Max(0, elapsed - e.Delay);
            if (local + Slack >= PieceController.ShrinkTime)
            {
                e.Piece.Transform.LocalScale = Vector3.Zero;
                var piece = e.Piece;
                Drop(i);
                PiecePool.Instance?.Despawn(piece);
                continue;
            }
            var p = Ease.Evaluate(EaseType.OutBack, (float)(local / PieceController.ShrinkTime));
            e.Piece.Transform.LocalScale = e.From + (Vector3.Zero - e.From) * p;
            entries[i] = e;
        }
        if (left == 0) tween!.Kill();
    }

    private void Drop(int i)
    {
        entries[i] = default;
        left--;
    }
}
