namespace Strata.Game.Content.Records;

/// <summary>Where a thing on the track stands in its stage: x across the track and z from the stage's start.</summary>
public abstract class HazardLayout : IContentRecord
{
    /// <summary>Half the road's width: nothing may stick out past the lines.</summary>
    public const float TrackHalfWidth = 2.7f;

    public float x;
    public float z;

    /// <summary>Half its width across the track.</summary>
    public abstract float HalfWidth { get; }

    /// <summary>How far it reaches along the track, centred on <see cref="z"/>.</summary>
    public abstract float Depth { get; }

    /// <summary>
    /// Whether it has a door's hit zone reaching <see cref="FireDoorLayout.ZoneDepth"/> back over the road in
    /// front of it, which must stay inside its stage.
    /// </summary>
    public virtual bool HasHitZone => false;

    public float Front => z - Depth / 2f;
    public float Back => z + Depth / 2f;

    public virtual void Validate(ContentValidator check)
    {
        StageLayout.CheckPlace(check, z, nameof(z));
        check.Require(float.IsFinite(x) && MathF.Abs(x) + HalfWidth <= TrackHalfWidth + 1e-3f, nameof(x),
            $"puts it past the track's edge (x {x}, half width {HalfWidth}, the track reaches ±{TrackHalfWidth})");
    }
}
