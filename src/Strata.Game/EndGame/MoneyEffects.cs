namespace Strata.Game.EndGame;

/// <summary>The look of money in the end game: bills, bands and coins, their sparkle and the burst where money is paid.</summary>
public static class MoneyEffects
{
    private const float EffectSeconds = 1.5f;

    private static readonly Color BillBand = Color.Hex("#FFF3B0");

    public sealed record MoneyLook(Material Bill, Material Band, Material Coin);

    public static MoneyLook Materials(Color bill, Color coin) => new(
        new Material("Bill", bill),
        new Material("Bill Band", BillBand),
        new Material("Coin", coin) { Emission = coin * 0.2f });

    public static ParticleEffect Sparkle(Color color, float rate) => new(12)
    {
        BurstCount = 0,
        EmissionRate = rate,
        Looping = true,
        PlayOnAwake = true,
        Lifetime = 0.8f,
        StartSpeed = 0.5f,
        StartSize = 0.06f,
        StartColor = Color.White,
        StartColorAlt = color,
        GravityModifier = -0.08f,
        UpBias = 0.9f,
        Mesh = Mesh.Sphere,
        Material = new Material("Sparkle", Color.White) { Emission = color, Unlit = true },
    };

    // The blast of the first road (and of a pickup at strength 1).
    private const int BlastCount = 24;
    private const float BlastSpeed = 5f;
    private const float BlastSize = 0.14f;

    /// <summary>The burst of bills and coins where money is paid; it clears itself away.</summary>
    /// <param name="strength">Scales the burst's count, speed and size: road pickups use a small one, so that
    /// their spray never upstages the dig around them.</param>
    /// <param name="maxStrength">With a value above 0 the blast waits to be played by <see cref="Burst"/> at a
    /// strength of up to this (the barrels, whose blast grows with their road).</param>
    public static Template BlastTemplate(Color bill, Color coin, float strength = 1f, float maxStrength = 0f) => new("Money Blast", () =>
    {
        var go = new GameObject("Money Blast");
        var capacity = Math.Max(32, (int)MathF.Ceiling(BlastCount * MathF.Max(strength, maxStrength)));
        var effect = go.AddComponent(new ParticleEffect(capacity)
        {
            Lifetime = 0.9f,
            StartColor = bill,
            StartColorAlt = coin,
            GravityModifier = 1.1f,
            UpBias = 0.6f,
            Material = new Material("Money Blast", bill),
            PlayOnAwake = maxStrength <= 0f,
        });
        Shape(effect, strength);
        effect.Mesh = Mesh.Cube;
        go.AddComponent(new EffectLifetime { lifetime = EffectSeconds });
        return go;
    });

    /// <summary>Plays a waiting blast at <paramref name="strength"/>: more bills, flung faster and wider, and bigger.</summary>
    public static void Burst(ParticleEffect effect, float strength)
    {
        Shape(effect, strength);
        effect.Play();
    }

    private static void Shape(ParticleEffect effect, float strength)
    {
        effect.BurstCount = Math.Max(1, (int)MathF.Round(BlastCount * strength));
        effect.StartSpeed = BlastSpeed * strength;
        effect.StartSize = BlastSize * MathF.Sqrt(strength);
    }
}
