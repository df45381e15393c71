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

    /// <summary>The burst of bills and coins where money is paid; it clears itself away.</summary>
    /// <param name="strength">Scales the burst's count, speed and size: road pickups use a small one, so that
    /// their spray never upstages the dig around them.</param>
    public static Template BlastTemplate(Color bill, Color coin, float strength = 1f) => new("Money Blast", () =>
    {
        var go = new GameObject("Money Blast");
        var effect = go.AddComponent(new ParticleEffect(32)
        {
            BurstCount = Math.Clamp((int)MathF.Round(24 * strength), 1, 32),
            Lifetime = 0.9f,
            StartSpeed = 5f * strength,
            StartSize = 0.14f * MathF.Sqrt(strength),
            StartColor = bill,
            StartColorAlt = coin,
            GravityModifier = 1.1f,
            UpBias = 0.6f,
            Material = new Material("Money Blast", bill),
            PlayOnAwake = true,
        });
        effect.Mesh = Mesh.Cube;
        go.AddComponent(new EffectLifetime { lifetime = EffectSeconds });
        return go;
    });
}
