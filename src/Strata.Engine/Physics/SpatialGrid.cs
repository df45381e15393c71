using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// The broad phase: a hash grid of 2-unit cells over x and z (the track is long in z and flat enough that
/// height needs no cells). A collider sits in every cell its bounds cover; one that would cover too many cells
/// (a floor, a long wall) goes to a short list that every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 2f;
    private const int MaxCellsPerCollider = 64;
    private const int CellLimit = 1 << 22;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversize = new();
    private int mark;

    public int OversizeCount => oversize.Count;

    // The cells ever used, so that unbounded rays and huge queries stay inside the occupied area.
    private int usedMinX = int.MaxValue, usedMinZ = int.MaxValue, usedMaxX = int.MinValue, usedMaxZ = int.MinValue;

    public void Clear()
    {
        cells.Clear();
        oversize.Clear();
        usedMinX = usedMinZ = int.MaxValue;
        usedMaxX = usedMaxZ = int.MinValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Insert(Collider c, in Bounds b)
    {
        CellRange(b, out var x0, out var z0, out var x1, out var z1);
        c.InGrid = true;
        c.CellMinX = x0; c.CellMinZ = z0; c.CellMaxX = x1; c.CellMaxZ = z1;
        c.Oversize = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (c.Oversize) { oversize.Add(c); return; }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(8);
                list.Add(c);
                // Filing a still collider leaves room for a few bodies, so that passing through never grows a list.
                if (c.BodyListIndex < 0 && list.Capacity - list.Count < 4) list.Capacity = list.Count * 2 + 4;
            }
        if (x0 < usedMinX) usedMinX = x0;
        if (z0 < usedMinZ) usedMinZ = z0;
        if (x1 > usedMaxX) usedMaxX = x1;
        if (z1 > usedMaxZ) usedMaxZ = z1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.Oversize) { RemoveFrom(oversize, c); return; }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                if (cells.TryGetValue(Key(x, z), out var list)) RemoveFrom(list, c);
    }

    /// <summary>Re-files a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Move(Collider c, in Bounds b)
    {
        if (c.InGrid)
        {
            CellRange(b, out var x0, out var z0, out var x1, out var z1);
            if (x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ) return;
            Remove(c);
        }
        Insert(c, b);
    }

    /// <summary>Adds every collider filed in the cells under <paramref name="b"/> once (bounds are not checked here).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(in Bounds b, List<Collider> into)
    {
        var m = ++mark;
        for (var i = 0; i < oversize.Count; i++) Take(oversize[i], m, into);
        if (cells.Count == 0) return;
        CellRange(b, out var x0, out var z0, out var x1, out var z1);
        x0 = Math.Max(x0, usedMinX); z0 = Math.Max(z0, usedMinZ);
        x1 = Math.Min(x1, usedMaxX); z1 = Math.Min(z1, usedMaxZ);
        if (x0 > x1 || z0 > z1) return;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++) Take(list[i], m, into);
            }
    }

    /// <summary>
    /// Walks the cells a ray crosses, nearest first, handing each new collider to <paramref name="test"/>, which
    /// returns the nearest hit distance so far. The walk stops once the next cell starts beyond that distance.
    /// </summary>
    public void Walk<TState>(Vector3 origin, Vector3 direction, float maxDistance, ref TState state, WalkTest<TState> test)
    {
        var m = ++mark;
        var best = maxDistance;
        for (var i = 0; i < oversize.Count; i++)
            if (oversize[i].QueryMark != m) { oversize[i].QueryMark = m; best = MathF.Min(best, test(oversize[i], ref state)); }
        if (cells.Count == 0) return;

        // Clip the ray's x/z path to the occupied area.
        var minX = usedMinX * CellSize; var maxX = (usedMaxX + 1) * CellSize;
        var minZ = usedMinZ * CellSize; var maxZ = (usedMaxZ + 1) * CellSize;
        var tEnter = 0f;
        var tExit = best;
        if (!Clip(origin.X, direction.X, minX, maxX, ref tEnter, ref tExit)) return;
        if (!Clip(origin.Z, direction.Z, minZ, maxZ, ref tEnter, ref tExit)) return;

        var start = origin + direction * tEnter;
        var cx = Math.Clamp(Cell(start.X), usedMinX, usedMaxX);
        var cz = Math.Clamp(Cell(start.Z), usedMinZ, usedMaxZ);
        var stepX = direction.X > 0 ? 1 : -1;
        var stepZ = direction.Z > 0 ? 1 : -1;
        var nextX = MathF.Abs(direction.X) < 1e-9f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / direction.X;
        var nextZ = MathF.Abs(direction.Z) < 1e-9f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / direction.Z;
        var deltaX = MathF.Abs(direction.X) < 1e-9f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        var deltaZ = MathF.Abs(direction.Z) < 1e-9f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        var cellStart = tEnter;
        while (cellStart <= MathF.Min(best, tExit))
        {
            if (cells.TryGetValue(Key(cx, cz), out var list))
                for (var i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryMark == m) continue;
                    c.QueryMark = m;
                    best = MathF.Min(best, test(c, ref state));
                }
            if (nextX < nextZ) { cellStart = nextX; nextX += deltaX; cx += stepX; }
            else { cellStart = nextZ; nextZ += deltaZ; cz += stepZ; }
            if (float.IsPositiveInfinity(cellStart)) break;
            if (cx < usedMinX || cx > usedMaxX || cz < usedMinZ || cz > usedMaxZ) break;
        }
    }

    public delegate float WalkTest<TState>(Collider c, ref TState state);

    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        var a = (min - o) / d;
        var b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static void Take(Collider c, int m, List<Collider> into)
    {
        if (c.QueryMark == m) return;
        c.QueryMark = m;
        into.Add(c);
    }

    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        var i = list.IndexOf(c);
        if (i < 0) return;
        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    private static void CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        var min = b.Min;
        var max = b.Max;
        x0 = Cell(min.X); z0 = Cell(min.Z);
        x1 = Cell(max.X); z1 = Cell(max.Z);
    }

    private static int Cell(float v)
    {
        var c = MathF.Floor(v / CellSize);
        if (float.IsNaN(c)) return 0;
        return (int)Math.Clamp(c, -CellLimit, CellLimit);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
