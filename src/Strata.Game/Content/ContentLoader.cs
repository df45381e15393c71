using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Strata.Game.Content;

/// <summary>
/// Reads designer data from the content folder: JSON whose keys are the records' public field names.
/// Unknown keys, bad JSON, wrong types and failed checks are all reported as a <see cref="ContentException"/>
/// naming the file, the path inside it and the problem. A caller that has compile-time metadata for its
/// records hands it in; records it does not cover, and callers without any, are read by reflection.
/// </summary>
public static class ContentLoader
{
    private static readonly JsonSerializerOptions ByReflection = OptionsOver(null);
    // One set of options per metadata source: options build their readers once and keep them.
    private static readonly ConditionalWeakTable<IJsonTypeInfoResolver, JsonSerializerOptions> WithMetadata = new();

    /// <summary>The content folder: next to the program, or STRATA_CONTENT when set.</summary>
    public static string Root { get; set; } = DefaultRoot();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static T Load<T>(string relativePath, IJsonTypeInfoResolver? metadata = null) where T : class, IContentRecord
    {
        var full = PathOf(relativePath);
        string text;
        try { text = File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "", $"cannot be read ({e.Message})");
        }
        return Parse<T>(relativePath, text, metadata);
    }

    /// <summary>Parses and validates text as if it came from <paramref name="file"/>.</summary>
    public static T Parse<T>(string file, string json, IJsonTypeInfoResolver? metadata = null) where T : class, IContentRecord
    {
        var options = metadata == null ? ByReflection : WithMetadata.GetValue(metadata, OptionsOver);
        T? record;
        try { record = JsonSerializer.Deserialize<T>(json, options); }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 1 } p ? p.TrimStart('$', '.') : "";
            if (MissingKey(e.Message) is { } key) throw new ContentException(file, where.Length > 0 ? $"{where}.{key}" : key, "is missing");
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            throw new ContentException(file, where, Clean(e.Message, typeof(T).Assembly) + line);
        }
        if (record == null) throw new ContentException(file, "", "is empty");
        var check = new ContentValidator(file);
        record.Validate(check);
        if (check.Problems.Count > 0) throw check.Problems[0];
        return record;
    }

    private static JsonSerializerOptions OptionsOver(IJsonTypeInfoResolver? metadata) => new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(), new ColorJsonConverter() },
        TypeInfoResolver = metadata == null
            ? new DefaultJsonTypeInfoResolver()
            : JsonTypeInfoResolver.Combine(metadata, new DefaultJsonTypeInfoResolver()),
    };

    private const string ConvertedTo = "could not be converted to ";
    private const string MissingRequired = "missing required properties including: ";

    /// <summary>The first key a record requires (<c>[JsonRequired]</c>) that the text left out, from the serialiser's message.</summary>
    private static string? MissingKey(string message)
    {
        var at = message.IndexOf(MissingRequired, StringComparison.Ordinal);
        if (at < 0) return null;
        var names = message[(at + MissingRequired.Length)..];
        var open = names.IndexOf('\'');
        var close = open < 0 ? -1 : names.IndexOf('\'', open + 1);
        return close > open + 1 ? names[(open + 1)..close] : null;
    }

    /// <summary>The serialiser's message without its path, and with what is allowed in place of a .NET type name.</summary>
    private static string Clean(string message, System.Reflection.Assembly records)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        var at = message.IndexOf(ConvertedTo, StringComparison.Ordinal);
        if (at < 0) return message;
        var typeName = message[(at + ConvertedTo.Length)..].TrimEnd('.', ' ');
        return $"must be {Allowed(typeName, records)}";
    }

    private static string Allowed(string typeName, System.Reflection.Assembly records)
    {
        if (typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
            return "a list";
        var type = records.GetType(typeName) ?? Type.GetType(typeName);
        if (type == null) return "a value of another kind";
        if (type.IsEnum) return "one of: " + string.Join(", ", Enum.GetNames(type));
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.Int16 or TypeCode.Byte or TypeCode.UInt32 => "a whole number",
            TypeCode.Boolean => "true or false",
            TypeCode.String => "a text in quotes",
            _ => type == typeof(Color) ? "a colour like \"#RRGGBB\"" : "an object { ... }",
        };
    }

    private static string DefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("STRATA_CONTENT");
        if (!string.IsNullOrEmpty(env)) return env;
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
