namespace Strata.Game.Digging;

/// <summary>
/// Keeps a shovel's blob shadow on the ground under its blade while the shovel swings up and down: the
/// shadow follows the blade across and along the track but stays at the height of the shovel's holder.
/// </summary>
public sealed class ShovelShadow : Behaviour
{
    /// <summary>The blade the shadow lies under.</summary>
    public Transform? blade;

    protected override void LateUpdate()
    {
        var shovel = Transform.Parent;
        if (blade == null || shovel == null) return;
        var ground = shovel.Parent?.Position.Y ?? shovel.Position.Y;
        var under = blade.Position;
        Transform.Position = new Vector3(under.X, ground, under.Z);
    }
}
