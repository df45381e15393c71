using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Economy;

/// <summary>
/// The capacity levels (content/capacity.json): one entry per level, in order, each with its lower bound and
/// its exclusive upper bound, and the look of the ball the capacity manager sends from a stair step to the bar.
/// </summary>
public sealed class CapacityData : IContentRecord
{
    public List<CapacityValue> CapacityValues = new();
    /// <summary>Colour of the ball a stair step sends to the bar.</summary>
    public string ballColor = "#36D7FF";

    private Template? ball;

    /// <summary>The ball template the capacity manager copies for a stair step; made by the capacity builder on first use unless set.</summary>
    [JsonIgnore]
    public Template CapacityBall
    {
        get => ball ??= CapacityTemplate.BallTemplate(Color.Hex(ballColor));
        set => ball = value;
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(CapacityValues, nameof(CapacityValues));
        check.Each(CapacityValues, nameof(CapacityValues));
        check.Color(ballColor, nameof(ballColor));
        if (CapacityValues == null) return;
        for (var i = 1; i < CapacityValues.Count; i++)
        {
            var before = CapacityValues[i - 1].targetValues;
            var now = CapacityValues[i].targetValues;
            if (before is not { Length: 2 } || now is not { Length: 2 }) continue;
            // A gap or an overlap would make a count find no level, or the wrong one.
            check.Require(now[0] == before[1], $"{nameof(CapacityValues)}[{i}].targetValues",
                $"must start where level {i - 1} ends ({before[1]}, starts at {now[0]})");
        }
    }
}

/// <summary>One capacity level: a designer's label and [lower, upper) bounds of the count.</summary>
public sealed class CapacityValue : IContentRecord
{
    public string header = "";
    public int[] targetValues = { 0, 0 };

    public void Validate(ContentValidator check)
    {
        if (targetValues is not { Length: 2 })
        {
            check.Fail(nameof(targetValues), $"must be [lower, upper] (has {targetValues?.Length ?? 0} values)");
            return;
        }
        check.Require(targetValues[0] >= 0, nameof(targetValues), $"lower bound must not be negative (is {targetValues[0]})");
        check.Require(targetValues[0] <= targetValues[1], nameof(targetValues),
            $"lower bound {targetValues[0]} is above upper bound {targetValues[1]}");
    }
}
