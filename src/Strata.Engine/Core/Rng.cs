/*
 * Draws random numbers, ranges and points from one shared generator, so each draw shifts what
 * later callers get. Seeding with InitState makes a run repeatable only if the calls then come in
 * the same order.
 */
namespace Strata.Engine;

/// <summary>The one seedable random source. Float ranges include both ends; int ranges exclude the top.</summary>
public static class Rng
{
    private static System.Random source = new();

    public static void InitState(int seed) => source = new System.Random(seed);

    public static float value => (float)source.NextDouble();

    public static float Range(float min, float max) => min + (max - min) * Inclusive01();

    /// <summary>A uniform value in [0, 1], both ends reachable.</summary>
    private static float Inclusive01() => (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>
    /// An empty or reversed range returns min without a draw, leaving the sequence where it was.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * MathF.Tau;
            // The root spreads points evenly by area: a draw of 0.25 gives radius 0.5, the circle
            // holding a quarter of the area.
            var radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = insideUnitSphere;
                var l = p.Length();
                if (l > 1e-4f) return p / l;
            }
        }
    }
}
