using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Strata.Engine;

/// <summary>
/// Plain records to and from JSON, in the form mobile games are used to: public instance fields in declaration
/// order (base type first), no whitespace, <see cref="NonSerializedAttribute"/> fields left out, enums as
/// numbers. Supported field types: int, long, float, double, bool, string, enums, nested plain records (classes
/// with a parameterless constructor, or structs), and arrays and lists of those. Fields of other types, readonly
/// fields and properties are not part of the record. Reading fills a fresh record, so missing keys keep the
/// field initialisers, unknown keys are ignored, and bad text is reported, never thrown.
/// </summary>
public static class JsonRecord
{
    // Deeper nesting is left out, so a record that holds its own type still ends.
    private const int MaxDepth = 10;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>The record as JSON text; an empty string for null.</summary>
    public static string ToJson(object? record)
    {
        if (record == null) return "";
        var type = record.GetType();
        if (!IsRecord(type)) throw new ArgumentException($"{type.Name} is not a plain record", nameof(record));
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) WriteRecord(w, record, 0);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a fresh record from the text. On failure returns false with the reason (and where in the text), and
    /// the record is a fresh one with its defaults.
    /// </summary>
    public static bool TryFromJson<T>(string? json, out T record, out string error) where T : new()
    {
        record = new T();
        error = "";
        if (string.IsNullOrWhiteSpace(json)) { error = "no text"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "$: expected an object"; return false; }
            object boxed = record!; // boxed once so a struct record is filled in place
            if (!FillRecord(doc.RootElement, boxed, "$", out error)) { record = new T(); return false; }
            record = (T)boxed;
            return true;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text no string can hold (a lone surrogate, raw or escaped): the parse or a key lookup throws.
            record = new T();
            error = "not valid text: " + e.Message;
            return false;
        }
    }

    /// <summary>The record read from the text, or a fresh record if the text cannot be read.</summary>
    public static T FromJsonOrDefault<T>(string? json) where T : new() =>
        TryFromJson<T>(json, out var record, out _) ? record : new T();

    // ---- Shape of a record ----

    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var chain = new Stack<Type>();
        for (var c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType) chain.Push(c);
        var fields = new List<FieldInfo>();
        foreach (var c in chain)
            fields.AddRange(c.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly && IsSupported(f.FieldType))
                .OrderBy(f => f.MetadataToken));
        return fields.ToArray();
    });

    private static bool IsSupported(Type type) =>
        IsScalar(type) || IsRecord(type) || (ElementOf(type) is { } element && (IsScalar(element) || IsRecord(element)));

    private static bool IsScalar(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string) || type.IsEnum;

    private static bool IsRecord(Type type)
    {
        if (IsScalar(type) || type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (type.IsValueType) return Nullable.GetUnderlyingType(type) == null && type != typeof(decimal);
        return type != typeof(object) && type.GetConstructor(Type.EmptyTypes) != null;
    }

    /// <summary>The element type of a one-dimensional array or a List, else null.</summary>
    private static Type? ElementOf(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>What a missing or null value becomes: as the mobile serialiser, strings, lists and records are never null.</summary>
    private static object Fresh(Type type)
    {
        if (type == typeof(string)) return "";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        return Activator.CreateInstance(type)!;
    }

    // ---- Writing ----

    private static void WriteRecord(Utf8JsonWriter w, object record, int depth)
    {
        w.WriteStartObject();
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (depth >= MaxDepth && !IsScalar(field.FieldType)) continue;
            w.WritePropertyName(field.Name);
            WriteValue(w, field.FieldType, field.GetValue(record), depth);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, Type type, object? value, int depth)
    {
        if (type == typeof(int)) w.WriteNumberValue((int)value!);
        else if (type == typeof(long)) w.WriteNumberValue((long)value!);
        else if (type == typeof(float)) PrefsFile.WriteFloat(w, (float)value!);
        else if (type == typeof(double)) WriteDouble(w, (double)value!);
        else if (type == typeof(bool)) w.WriteBooleanValue((bool)value!);
        else if (type == typeof(string)) w.WriteStringValue((string?)value ?? "");
        else if (type.IsEnum) w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else if (ElementOf(type) is { } element)
        {
            w.WriteStartArray();
            if (value is IList list)
                foreach (var item in list) WriteValue(w, element, item, depth + 1);
            w.WriteEndArray();
        }
        else WriteRecord(w, value ?? Fresh(type), depth + 1);
    }

    private static void WriteDouble(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Reading ----

    private static bool FillRecord(JsonElement e, object record, string path, out string error)
    {
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (!e.TryGetProperty(field.Name, out var item)) continue;
            var at = path + "." + field.Name;
            if (!TryRead(item, field.FieldType, field.GetValue(record), at, out var value, out error)) return false;
            field.SetValue(record, value);
        }
        error = "";
        return true;
    }

    /// <summary>Reads one value; <paramref name="existing"/> is kept for a JSON null and filled for a nested record.</summary>
    private static bool TryRead(JsonElement e, Type type, object? existing, string path, out object? value, out string error)
    {
        error = "";
        value = existing;
        if (e.ValueKind == JsonValueKind.Null)
        {
            value = existing ?? Fresh(type);
            return true;
        }

        if (type == typeof(int)) { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) { value = i; return true; } }
        else if (type == typeof(long)) { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l)) { value = l; return true; } }
        else if (type == typeof(float)) { if (PrefsFile.TryReadFloat(e, out var f)) { value = f; return true; } }
        else if (type == typeof(double)) { if (TryReadDouble(e, out var d)) { value = d; return true; } }
        else if (type == typeof(bool)) { if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; } }
        else if (type == typeof(string)) { if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return true; } }
        else if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n)) { value = Enum.ToObject(type, n); return true; }
        }
        else if (ElementOf(type) is { } element) return TryReadList(e, type, element, path, out value, out error);
        else if (e.ValueKind == JsonValueKind.Object)
        {
            var record = existing ?? Fresh(type);
            value = record;
            return FillRecord(e, record, path, out error);
        }

        error = $"{path}: expected {Describe(type)}, found {e.ValueKind.ToString().ToLowerInvariant()}";
        return false;
    }

    private static bool TryReadList(JsonElement e, Type type, Type element, string path, out object? value, out string error)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            error = $"{path}: expected an array, found {e.ValueKind.ToString().ToLowerInvariant()}";
            return false;
        }
        var items = type.IsArray ? Array.CreateInstance(element, e.GetArrayLength()) : (IList)Activator.CreateInstance(type)!;
        var index = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (!TryRead(item, element, null, $"{path}[{index}]", out var read, out error)) return false;
            if (type.IsArray) items[index] = read;
            else items.Add(read);
            index++;
        }
        value = items;
        error = "";
        return true;
    }

    private static bool TryReadDouble(JsonElement e, out double value)
    {
        value = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetDouble(out value) && double.IsFinite(value),
            JsonValueKind.String => e.GetString() is "NaN" or "Infinity" or "-Infinity"
                && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private static string Describe(Type type) =>
        type == typeof(int) || type == typeof(long) || type.IsEnum ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a string"
        : "an object";
}
