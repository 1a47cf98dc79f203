using System.Text;
using Vortane.Platform;

namespace Vortane;

/// <summary>Reads a content file as text, refusing what is not a regular file or is too big, with the file named.</summary>
public static class ContentFile
{
    public const long MAX_BYTES = BoundedFile.DEFAULT_LIMIT;

    public static string ReadText(string path, string displayName)
    {
        byte[]? bytes = BoundedFile.TryRead(path, MAX_BYTES, out string problem);
        if (bytes == null) throw new ContentError(displayName, "", problem);
        // A byte-order mark at the start is an editor's habit, not part of the JSON.
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
    }
}
