/*
 * Pairs one JSON object with its file name and its path from the root, so a failed read can say
 * where it happened. The typed readers follow one order: look the field up, use the fallback or
 * throw if it is absent, check the JSON kind, then the value. Objects and Map wrap nested objects
 * with a longer path, so an error deep in a file reads like "collectibles[2].trail". The elements
 * belong to the JsonDocument from ParseDocument, so fields must be read before that document is
 * disposed.
 */
using System.Text.Json;
using Vortane.Platform;

namespace Vortane;

/// <summary>Reads typed fields from a JSON object, naming the file and the field when one is wrong.</summary>
public readonly struct JsonFields
{
    private readonly JsonElement _obj;
    private readonly string _file;
    /// <summary>
    /// Empty for the root object, which keeps a leading dot out of field paths.
    /// </summary>
    private readonly string _path;

    public JsonFields(JsonElement obj, string file, string path)
    {
        // Lookups rely on this check: TryGetProperty throws InvalidOperationException on anything
        // but an object, which callers catching ContentError would miss.
        if (obj.ValueKind != JsonValueKind.Object) throw new ContentError(file, path, "must be an object");
        _obj = obj;
        _file = file;
        _path = path;
    }

    public string File => _file;

    /// <summary>Parses a content file, allowing comments and trailing commas; bad JSON names the file.</summary>
    public static JsonDocument ParseDocument(string json, string file)
    {
        try
        {
            // The caller owns the returned document and must dispose it.
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentError(file, "", "is not valid JSON: " + e.Message);
        }
    }

    /// <summary>The full path of a field of this object, for messages.</summary>
    public string FieldPath(string name) => _path.Length == 0 ? name : _path + "." + name;

    /// <summary>
    /// An explicit null counts as absent, so "trail": null gives the fallback, or "is missing"
    /// where there is none.
    /// </summary>
    private bool TryGet(string name, out JsonElement value) =>
        _obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    private JsonElement Required(string name) =>
        TryGet(name, out var v) ? v : throw new ContentError(_file, FieldPath(name), "is missing");

    /// <summary>
    /// Without a fallback the field is required. The fallback is returned before the range check,
    /// so it may lie outside min and max; both limits are themselves allowed.
    /// </summary>
    public float Float(string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, out var v))
            return fallback ?? throw new ContentError(_file, FieldPath(name), "is missing");
        // The kind is tested first because TryGetSingle throws on a non-number. A number too large
        // for a float, such as 1e39, can parse as infinity, which IsFinite turns away.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new ContentError(_file, FieldPath(name), "must be a number");
        if (f < min || f > max) throw new ContentError(_file, FieldPath(name), $"must be between {min} and {max}, not {f}");
        return f;
    }

    public int Int(string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, out var v))
            return fallback ?? throw new ContentError(_file, FieldPath(name), "is missing");
        // TryGetInt32 fails on fractions such as 2.5 and on values beyond the int range such as
        // 3000000000, so neither is rounded or wrapped.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw new ContentError(_file, FieldPath(name), "must be a whole number");
        if (i < min || i > max) throw new ContentError(_file, FieldPath(name), $"must be between {min} and {max}, not {i}");
        return i;
    }

    public string String(string name, string? fallback = null)
    {
        if (!TryGet(name, out var v))
            return fallback ?? throw new ContentError(_file, FieldPath(name), "is missing");
        if (v.ValueKind != JsonValueKind.String) throw new ContentError(_file, FieldPath(name), "must be text");
        return v.GetString()!;
    }

    public Vec3 Vec3(string name, Vec3? fallback = null)
    {
        if (!TryGet(name, out var v))
            return fallback ?? throw new ContentError(_file, FieldPath(name), "is missing");
        // The exact length also keeps the index into the three-slot buffer below in range.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new ContentError(_file, FieldPath(name), "must be a list of three numbers [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]))
                throw new ContentError(_file, FieldPath(name), "must be a list of three numbers [x, y, z]");
            i++;
        }
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// A kind by its exact name. Enum.TryParse alone would also take numbers ("3") and comma lists
    /// ("Donut, Kayaka"), which are typing slips in a content file, not kinds.
    /// </summary>
    public TEnum Enum<TEnum>(string name) where TEnum : struct, Enum
    {
        // Read without a fallback, so an absent kind is an error. The match is case-sensitive:
        // "donut" is refused where the kind is "Donut".
        string text = String(name);
        if (System.Array.IndexOf(System.Enum.GetNames<TEnum>(), text) >= 0) return System.Enum.Parse<TEnum>(text);
        throw new ContentError(_file, FieldPath(name), $"names an unknown kind '{text}'");
    }

    /// <summary>The elements of an array field as objects; an absent field is an empty list when optional.</summary>
    public List<JsonFields> Objects(string name, bool optional = false)
    {
        var list = new List<JsonFields>();
        if (!TryGet(name, out var v))
        {
            if (optional) return list;
            throw new ContentError(_file, FieldPath(name), "is missing");
        }
        if (v.ValueKind != JsonValueKind.Array) throw new ContentError(_file, FieldPath(name), "must be a list");
        int i = 0;
        // The index counts from zero, so the third element is "rows[2]". An element that is not an
        // object throws from the constructor, and the caller gets no list at all.
        foreach (var e in v.EnumerateArray()) list.Add(new JsonFields(e, _file, $"{FieldPath(name)}[{i++}]"));
        return list;
    }

    public Dictionary<string, JsonFields> Map(string name, bool optional = false)
    {
        var map = new Dictionary<string, JsonFields>(StringComparer.Ordinal);
        if (!TryGet(name, out var v))
        {
            if (optional) return map;
            throw new ContentError(_file, FieldPath(name), "is missing");
        }
        if (v.ValueKind != JsonValueKind.Object) throw new ContentError(_file, FieldPath(name), "must be an object");
        // Assigning through the indexer lets the last of two equal names win, where Add would
        // throw an ArgumentException that names no file.
        foreach (var p in v.EnumerateObject()) map[p.Name] = new JsonFields(p.Value, _file, FieldPath(name) + "." + p.Name);
        return map;
    }
}
