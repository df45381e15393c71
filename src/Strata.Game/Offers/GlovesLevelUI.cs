using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>One row of the gloves table: the gloves' picture, their name and the income they stand for.</summary>
public sealed class GlovesLevelUI : IContentRecord
{
    public RewardPicture glovesSprite = new();
    public string gloveName = "";
    public float incomeValue;

    public void Validate(ContentValidator check)
    {
        check.Nested(glovesSprite, nameof(glovesSprite));
        check.NotEmpty(gloveName, nameof(gloveName));
        check.NotNegative(incomeValue, nameof(incomeValue));
    }
}
