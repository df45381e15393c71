using System.Buffers;
using System.Globalization;
using System.Security;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Strata.Engine;

/// <summary>
/// The preference file: readable JSON with a version and one section per kind, keys sorted so that saves diff well.
/// <code>{ "version": 1, "ints": { "CURRENT_LEVEL": 3 }, "floats": { "money": 12.5 }, "strings": { ... } }</code>
/// </summary>
internal static class PrefsFile
{
    /// <summary>
    /// TryParse accepts this number alone, so raising it turns existing files away unless reading
    /// older versions is added there.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The largest store read. The game's own stores are a few kilobytes; anything past this is not one it wrote,
    /// and reading it whole (and writing it back on every save) would stall the game.
    /// </summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Separates path and disk failures from other exceptions; used as a filter, it lets the others
    /// carry on upwards.
    /// </summary>
    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;

    /// <summary>Where an unreadable file goes, next to it, so a player's progress is never silently thrown away.</summary>
    public static string AsideName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var name = stem;
        // The stamp is only precise to the second, so a second file set aside within it gets "-1",
        // the next "-2". Folders are checked too, since one would also occupy the name.
        for (var i = 1; File.Exists(name) || Directory.Exists(name); i++) name = $"{stem}-{i}";
        return name;
    }

    /// <summary>
    /// The stored bytes, or null when there is no store yet. False with the reason when what stands at the path
    /// cannot be a store: not a regular file (a named pipe would wait for a writer forever), or too big.
    /// </summary>
    public static bool TryRead(string path, out byte[]? bytes, out string reason)
    {
        bytes = null;
        reason = "";
        var kind = FileEntry.Kind(path, out var size);
        if (kind == EntryKind.Missing) return true;
        if (kind != EntryKind.Regular) return Fail($"it is {FileEntry.Describe(kind)}, not a file", out reason);
        if (size > MaxBytes) return Fail(TooBig(size), out reason);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // It may have grown since it was looked at: the bound holds for what is read, too.
        var kept = new MemoryStream((int)size);
        var chunk = new byte[64 * 1024];
        for (int read; kept.Length <= MaxBytes && (read = stream.Read(chunk)) > 0;) kept.Write(chunk, 0, read);
        if (kept.Length > MaxBytes) return Fail(TooBig(Math.Max(size, kept.Length)), out reason);
        bytes = kept.ToArray();
        return true;
    }

    private static string TooBig(long size) =>
        $"{size / (1024.0 * 1024.0):0.#} MB, more than the {MaxBytes / (1024 * 1024)} MB a store may hold";

    /// <summary>
    /// Temporary file, flushed to disk, then renamed over the old one: a crash at any point leaves either the
    /// last save or the new one, never half of either.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        // The path needs a directory part: a bare file name gives an empty string here, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Sits beside the target, so the move stays within one folder and is a rename rather than
        // a copy.
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The contents must be on disk before the rename, or a crash could leave the new
                // name on incomplete data. The stream is also closed before the move, as it shares
                // the file with nobody.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // Swallows its own file errors, so the caller sees the exception that stopped the
            // write.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileError(e)) { }
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, which has to happen before the final
        // newline is appended.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            // A kind without entries still gets an empty section, though TryParse accepts a file
            // that lacks it.
            foreach (var kind in Enum.GetValues<PrefKind>())
            {
                w.WriteStartObject(SectionName(kind));
                foreach (var (key, value) in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WritePropertyName(key);
                    switch (kind)
                    {
                        case PrefKind.Int: w.WriteNumberValue(value.Int); break;
                        case PrefKind.Float: WriteFloat(w, value.Float); break;
                        default: w.WriteStringValue(value.String); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>JSON has no NaN or infinities; they go as their names so every float survives.</summary>
    internal static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    internal static bool TryReadInt(JsonElement e, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number; 1.5 and
        // 3000000000 are numbers but return false.
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    internal static bool TryReadFloat(JsonElement e, out float value)
    {
        value = 0f;
        // Only the three names WriteFloat can produce are taken as strings, so a quoted "1.5" is
        // refused.
        return e.ValueKind switch
        {
            // A number too big for a float must not quietly become infinity.
            JsonValueKind.Number => e.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => e.GetString() is "NaN" or "Infinity" or "-Infinity"
                && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    public static bool TryParse(byte[] bytes, out Dictionary<string, PrefValue> values, out string error)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            // A hand edit may have added a byte-order mark; it is not damage.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the top is not an object", out error);
            if (!root.TryGetProperty("version", out var version) || !TryReadInt(version, out var number))
                return Fail("no version", out error);
            if (number != Version) return Fail($"version {number} is not one this game reads", out error);

            foreach (var kind in Enum.GetValues<PrefKind>())
            {
                if (!root.TryGetProperty(SectionName(kind), out var section)) continue;
                if (section.ValueKind != JsonValueKind.Object) return Fail($"'{SectionName(kind)}' is not an object", out error);
                foreach (var entry in section.EnumerateObject())
                {
                    PrefValue? value = kind switch
                    {
                        PrefKind.Int => TryReadInt(entry.Value, out var i) ? PrefValue.Of(i) : null,
                        PrefKind.Float => TryReadFloat(entry.Value, out var f) ? PrefValue.Of(f) : null,
                        _ => entry.Value.ValueKind == JsonValueKind.String ? PrefValue.Of(entry.Value.GetString()) : null,
                    };
                    if (value == null) return Fail($"'{entry.Name}' in '{SectionName(kind)}' is not a valid {kind.ToString().ToLowerInvariant()}", out error);
                    values[entry.Name] = value.Value;
                }
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            return Fail("not valid JSON: " + e.Message, out error);
        }
        catch (InvalidOperationException e)
        {
            // Valid JSON may still hold text no string can: a lone surrogate escape, or bytes that are not UTF-8.
            // Reading such a key or value throws, where the parse did not.
            return Fail("not valid text: " + e.Message, out error);
        }
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }

    /// <summary>
    /// A new PrefKind needs its own name here, or it would share "strings" with the default case;
    /// Serialize and TryParse also treat unlisted kinds as strings.
    /// </summary>
    private static string SectionName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "ints",
        PrefKind.Float => "floats",
        _ => "strings",
    };
}
