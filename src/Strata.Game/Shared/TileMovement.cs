namespace Strata.Game.Shared;

/// <summary>Scrolls the texture of a band (the conveyor's belt) at <see cref="speed"/> texture lengths a second.</summary>
public sealed class TileMovement : Behaviour
{
    public GameObject? band;
    public float speed = 1f;
    public Vector2 direction = new(0f, 1f);
    /// <summary>Which of the band's materials scrolls: 0 its own, then its extra ones.</summary>
    public int materialNo;
    public MeshRenderer? renderer;
    public Vector2 offset;

    protected override void Start() => renderer = band?.GetComponent<MeshRenderer>();

    protected override void Update()
    {
        offset = Wrap(offset + direction * speed * Time.deltaTime);
        if (renderer == null) return;
        if (materialNo == 0) renderer.Material.TextureOffset = offset;
        else if (materialNo > 0 && materialNo <= renderer.ExtraMaterials.Count) renderer.ExtraMaterials[materialNo - 1].TextureOffset = offset;
    }

    /// <summary>Each component to its fraction, x - floor(x): the offset repeats every 1, below 0 as well.</summary>
    public static Vector2 Wrap(Vector2 v) => new(v.X - MathF.Floor(v.X), v.Y - MathF.Floor(v.Y));
}
