using System.Text.Json;

namespace Strata.Game.Content;

/// <summary>
/// Reads designer data from the content folder: JSON whose keys are the records' public field names.
/// Unknown keys, bad JSON, wrong types and failed checks are all reported as a <see cref="ContentException"/>
/// naming the file, the path inside it and the problem.
/// </summary>
public static class ContentLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter(), new ColorJsonConverter() },
    };

    /// <summary>The content folder: next to the program, or STRATA_CONTENT when set.</summary>
    public static string Root { get; set; } = DefaultRoot();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static T Load<T>(string relativePath) where T : class, IContentRecord
    {
        var full = PathOf(relativePath);
        string text;
        try { text = File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "", $"cannot be read ({e.Message})");
        }
        return Parse<T>(relativePath, text);
    }

    /// <summary>Parses and validates text as if it came from <paramref name="file"/>.</summary>
    public static T Parse<T>(string file, string json) where T : class, IContentRecord
    {
        T? record;
        try { record = JsonSerializer.Deserialize<T>(json, Options); }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 1 } p ? p.TrimStart('$', '.') : "";
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            throw new ContentException(file, where, Clean(e.Message) + line);
        }
        if (record == null) throw new ContentException(file, "", "is empty");
        var check = new ContentValidator(file);
        record.Validate(check);
        if (check.Problems.Count > 0) throw check.Problems[0];
        return record;
    }

    private static string Clean(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static string DefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("STRATA_CONTENT");
        if (!string.IsNullOrEmpty(env)) return env;
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
