namespace Strata.Game.Screens;

/// <summary>A group of firework effects: once started, one of them, picked at random, fires every cycle.</summary>
public sealed class FireworkParticlesController : Behaviour
{
    public List<ParticleEffect> particleSystems = new();

    /// <summary>The canvas manager must already exist when a group is created.</summary>
    protected override void Awake() => LevelCanvasManager.Instance!.FireworkParticlesControllers.Add(this);

    public void StartParticle(float cycleDelay) => StartCoroutine(ParticleLoop(cycleDelay));

    private IEnumerator ParticleLoop(float cycleDelay)
    {
        var wait = new WaitForSeconds(cycleDelay);
        foreach (var effect in particleSystems) effect.GameObject.SetActive(true);
        if (particleSystems.Count == 0) yield break;
        // Runs until the scene goes.
        while (true)
        {
            yield return wait;
            particleSystems[Rng.Range(0, particleSystems.Count)].Play();
        }
    }
}
