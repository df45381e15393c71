namespace Strata.Game.Content;

/// <summary>One data asset: its record type and its file in the content folder.</summary>
public sealed class ContentFile
{
    private readonly Func<IContentRecord> load;

    private ContentFile(Type type, string path, Func<IContentRecord> load)
    {
        Type = type;
        Path = path;
        this.load = load;
    }

    public Type Type { get; }
    public string Path { get; }

    public static ContentFile Of<T>(string path) where T : class, IContentRecord => new(typeof(T), path, () => ContentLoader.Load<T>(path));

    public IContentRecord Load() => load();

    public override string ToString() => $"{Type.Name} ({Path})";
}
