using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>One row of the cloud-level table: the level's picture and a designer's note (not shown).</summary>
public sealed class CloudLevelUI : IContentRecord
{
    public RewardPicture cloudSprite = new();
    public string abstractText = "";

    public void Validate(ContentValidator check) => check.Nested(cloudSprite, nameof(cloudSprite));
}
