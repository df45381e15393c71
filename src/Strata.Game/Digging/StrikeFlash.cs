namespace Strata.Game.Digging;

/// <summary>
/// The short flash on a struck line: a bright square that widens and fades out in a moment, so every hit
/// reads as a pulse on the line it dug. Pooled; it restarts on every spawn.
/// </summary>
public sealed class StrikeFlash : Behaviour, IPoolable
{
    public float lifetime = 0.16f;
    public float peakAlpha = 0.75f;
    public float startSize = 0.5f;
    public float endSize = 0.95f;
    public MeshRenderer? flashRenderer;

    private float age;

    public void OnSpawn() => Restart();

    public void OnReturn() { }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply(MathF.Min(age / lifetime, 1f));
    }

    private void Restart()
    {
        age = 0f;
        Apply(0f);
    }

    private void Apply(float t)
    {
        var size = startSize + (endSize - startSize) * t;
        Transform.LocalScale = new Vector3(size, 1f, size);
        if (flashRenderer == null) return;
        var material = flashRenderer.Material;
        material.Color = material.Color.WithAlpha(peakAlpha * (1f - t) * (1f - t));
        flashRenderer.enabled = t < 1f;
    }
}
