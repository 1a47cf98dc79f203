using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelFileDocument
{
    /// <summary>
    /// The whole file with the given rows in place of the old ones, other fields in their order. A row
    /// of <see cref="File"/> (the same instance) is copied back as it was read; any other row is
    /// written from its fields.
    /// </summary>
    public string ToJson(IReadOnlyList<LevelRow> rows)
    {
        var copy = new JsonObject();
        bool wroteRows = false;
        foreach (var (key, value) in _root)
        {
            if (key == "rows")
            {
                copy[key] = RowsJson(rows);
                wroteRows = true;
            }
            else
            {
                copy[key] = value?.DeepClone();
            }
        }
        if (!wroteRows) copy["rows"] = RowsJson(rows);

        using var buffer = new MemoryStream();
        // One-space indents, as the level files are kept.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, IndentSize = 1, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            copy.WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private JsonArray RowsJson(IReadOnlyList<LevelRow> rows)
    {
        var array = new JsonArray();
        for (int r = 0; r < rows.Count; r++)
            array.Add(_originalRows.TryGetValue(rows[r], out var original) ? original.DeepClone() : RowJson(rows[r]));
        return array;
    }

    private static JsonObject RowJson(LevelRow row)
    {
        var objects = new JsonArray();
        foreach (var o in row.Objects)
        {
            JsonNode item = new JsonObject
            {
                ["name"] = o.Name,
                ["type"] = o.Type.ToString(),
                ["position"] = Triple(o.Position),
                ["rotation"] = Triple(SignedAngles(o.Rotation)),
            };
            objects.Add(item); // as a node: the generic Add would reach for reflection, which a trimmed build lacks
        }
        return new JsonObject
        {
            ["name"] = row.Name,
            ["position"] = Triple(row.Position),
            ["objects"] = objects,
        };
    }

    /// <summary>Angles near 360 are written as the small angle they are, so a file reads plainly.</summary>
    private static Vec3 SignedAngles(Vec3 e)
    {
        static float Wrap(float a)
        {
            float r = Clean(a);
            return r >= 360f || r <= -360f ? 0f : r > 180f ? Clean(r - 360f) : r;
        }
        return new Vec3(Wrap(e.x), Wrap(e.y), Wrap(e.z));
    }

    /// <summary>Five decimals keep a millimetre-true layout without float noise such as 1.2E-07.</summary>
    private static float Clean(float v)
    {
        float r = MathF.Round(v, 5);
        return r == 0f ? 0f : r;
    }

    private static JsonArray Triple(Vec3 v) => new(Clean(v.x), Clean(v.y), Clean(v.z));

    /// <summary>Writes through a temporary file beside the level, flushed and then renamed over it, so the file is never half-written.</summary>
    public static void WriteAtomically(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full) ?? ".";
        string temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (System.IO.File.Exists(temp)) System.IO.File.Delete(temp);
        }
    }
}
