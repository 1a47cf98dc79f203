using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vortane.App;

internal sealed partial class LayoutDocument
{
    /// <summary>The whole file with the scene's rows in place of the old ones, other fields in their order.</summary>
    public string ToJson()
    {
        var copy = new JsonObject();
        bool wroteRows = false;
        foreach (var (key, value) in _root)
        {
            if (key == "rows")
            {
                copy[key] = RowsJson();
                wroteRows = true;
            }
            else
            {
                copy[key] = value?.DeepClone();
            }
        }
        if (!wroteRows) copy["rows"] = RowsJson();

        using var buffer = new MemoryStream();
        // One-space indents, as the level files are kept.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, IndentSize = 1, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            copy.WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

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
