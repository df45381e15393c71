namespace Strata.Game.Road;

/// <summary>
/// One ground piece of a line. Pieces live in the pool and are lent to lines; the instanced renderer draws
/// them all in one batch per material.
/// </summary>
public sealed class PieceController : Behaviour, IPoolable
{
    public const float ShrinkTime = 0.75f;

    public InstancedRenderer runtimeHandler = null!;

    // Share of a pop spent swelling; the rest shrinks it away.
    private const float PopSwell = 0.35f;

    private Action? despawn;
    private Tweener? shrink;
    private Func<float>? popGet;
    private Action<float>? popSet;
    private float popProgress;
    private float popScale;

    /// <summary>The piece kind it is dressed as now.</summary>
    internal int Kind { get; set; }

    /// <summary>Its full size: the piece object is scaled to one layer of one line, so its cube is drawn on the fast path.</summary>
    internal Vector3 RestScale { get; set; } = Vector3.One;

    /// <summary>The depth index the piece stands at in its line.</summary>
    internal int Depth { get; set; }

    /// <summary>How many times the piece came back to the pool: a wave that shrinks it lets go once this moves on.</summary>
    internal int Lending { get; private set; }

    /// <summary>Shrinks the piece away after <paramref name="delay"/> seconds, then gives it back to the pool.</summary>
    public void ScaleDownDeSpawn(float delay)
    {
        runtimeHandler.HiddenFaces = CubeFaces.None;
        shrink = Tween.Scale(Transform, 0f, ShrinkTime).SetDelay(delay).SetEase(EaseType.OutBack).OnComplete(despawn ??= Despawn);
    }

    /// <summary>
    /// A struck piece: it shows <paramref name="flash"/>, swells to <paramref name="scale"/> of its size and
    /// shrinks away within <paramref name="seconds"/>, then goes back to the pool.
    /// </summary>
    public void Pop(Material flash, float scale, float seconds)
    {
        if (seconds <= 0f)
        {
            Despawn();
            return;
        }
        runtimeHandler.HiddenFaces = CubeFaces.None;
        runtimeHandler.SetLook(Mesh.Cube, flash);
        popScale = scale;
        popProgress = 0f;
        popGet ??= () => popProgress;
        popSet ??= SetPop;
        shrink = Tween.To(Transform, popGet, popSet, 1f, seconds).SetEase(EaseType.Linear).OnComplete(despawn ??= Despawn);
    }

    private void SetPop(float t)
    {
        popProgress = t;
        var k = t < PopSwell ? 1f + (popScale - 1f) * Ease.Evaluate(EaseType.OutQuad, t / PopSwell)
            : popScale * (1f - Ease.Evaluate(EaseType.InQuad, (t - PopSwell) / (1f - PopSwell)));
        Transform.LocalScale = RestScale * k;
    }

    /// <summary>Pool callback when the piece is lent out.</summary>
    public void OnSpawn()
    {
    }

    void IPoolable.OnReturn() => OnDespawn();

    /// <summary>Pool callback when the piece comes back: a piece that shrank away is shown at full size next time.</summary>
    public void OnDespawn()
    {
        Lending++;
        if (shrink is { IsActive: true }) shrink.Kill();
        shrink = null;
        Transform.LocalScale = RestScale;
        runtimeHandler.HiddenFaces = CubeFaces.None;
        runtimeHandler.enabled = true;
    }

    private void Despawn() => PiecePool.Instance?.Despawn(this);
}
