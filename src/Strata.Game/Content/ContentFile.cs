using System.Text.Json.Serialization.Metadata;

namespace Strata.Game.Content;

/// <summary>One data asset: its record type and its file in the content folder.</summary>
public sealed class ContentFile
{
    private readonly Func<IJsonTypeInfoResolver?, IContentRecord> load;

    private ContentFile(Type type, string path, Func<IJsonTypeInfoResolver?, IContentRecord> load)
    {
        Type = type;
        Path = path;
        this.load = load;
    }

    public Type Type { get; }
    public string Path { get; }

    public static ContentFile Of<T>(string path) where T : class, IContentRecord => new(typeof(T), path, metadata => ContentLoader.Load<T>(path, metadata));

    /// <param name="metadata">The compile-time metadata of the records, where the caller has it.</param>
    public IContentRecord Load(IJsonTypeInfoResolver? metadata = null) => load(metadata);

    public override string ToString() => $"{Type.Name} ({Path})";
}
