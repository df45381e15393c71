namespace Strata.Game.Content.Records;

/// <summary>
/// A curve of a value over time given by keys [time, value] in rising time order: between two keys the value
/// eases in and out, before the first and after the last it holds. A pickup spawner reads heights from it.
/// </summary>
public sealed class SpawnCurve : IContentRecord
{
    public List<float[]> keys = new();

    public SpawnCurve() { }

    public SpawnCurve(params (float time, float value)[] points)
    {
        foreach (var (time, value) in points) keys.Add(new[] { time, value });
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0][0]) return keys[0][1];
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b[0]) continue;
            var a = keys[i - 1];
            var t = (time - a[0]) / (b[0] - a[0]);
            t = t * t * (3f - 2f * t);
            return a[1] + (b[1] - a[1]) * t;
        }
        return keys[^1][1];
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(keys, nameof(keys));
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key is not { Length: 2 } || !float.IsFinite(key[0]) || !float.IsFinite(key[1]))
            {
                check.Fail($"{nameof(keys)}[{i}]", "must be [time, value]");
                continue;
            }
            if (i > 0 && keys[i - 1] is { Length: 2 } before)
                check.Require(key[0] > before[0], $"{nameof(keys)}[{i}]", $"must come after the key before it (time {key[0]} is not after {before[0]})");
        }
    }
}
