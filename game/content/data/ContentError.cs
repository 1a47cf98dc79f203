namespace Vortane;

/// <summary>A content file that cannot be used, with the file and the field at fault.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string file, string field, string problem)
        : base($"{file}: {(field.Length > 0 ? $"field '{field}' " : "")}{problem}")
    {
        File = file;
        Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
