namespace Strata.Game.Content;

/// <summary>A record read from content/ that checks its own values after loading.</summary>
public interface IContentRecord
{
    void Validate(ContentValidator check);
}
