namespace Strata.Engine;

/// <summary>
/// A named builder of a hierarchy (a prefab made in code). Instantiating runs the builder and brings the result
/// live; designer values of a particular copy are the builder's arguments, captured when the template is made.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Position and rotation are world values; when left out, the copy keeps the pose its builder gave it
    /// (relative to <paramref name="parent"/> if one is given).
    /// </summary>
    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        return World.Build(() =>
        {
            var root = build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            return root;
        });
    }

    public override string ToString() => Name;
}
