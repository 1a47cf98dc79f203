using System.Text;

namespace Vortane.App;

/// <summary>
/// Stands for one of the console's writers and makes it on first use: setting the console up takes
/// ~10 ms at start, and a window run that prints nothing should not wait for it before its window.
/// </summary>
internal sealed class ConsoleWriter(Func<TextWriter> make) : TextWriter
{
    private readonly Lazy<TextWriter> _writer = new(make);

    public override Encoding Encoding => _writer.Value.Encoding;

    public override void Write(char value) => _writer.Value.Write(value);

    public override void Write(string? value) => _writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => _writer.Value.Write(buffer, index, count);

    public override void WriteLine() => _writer.Value.WriteLine();

    public override void WriteLine(string? value) => _writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (_writer.IsValueCreated) _writer.Value.Flush();
    }
}
