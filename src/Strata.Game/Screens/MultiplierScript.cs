namespace Strata.Game.Screens;

/// <summary>One zone of the victory arrow's bar; the arrow entering it sets the claim multiplier.</summary>
public sealed class MultiplierScript : Behaviour
{
    /// <summary>The zone objects carry this tag, so the arrow can tell them from any other zone it touches.</summary>
    public const string ZoneTag = "Multiplier";

    public float multiplier;
}
