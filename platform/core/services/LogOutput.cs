using System.Text;

namespace Vortane.Platform;

/// <summary>
/// Where the debug log goes when the game is run: every line to <see cref="FILE_NAME"/> in the data
/// folder (the previous run's file kept as <see cref="PREVIOUS_FILE_NAME"/>, each capped at
/// <see cref="MAX_BYTES"/>), warnings and errors also to the error stream, and debug lines to an
/// echo stream when one is given (--verbose). A log that cannot be opened is reported once; the game
/// goes on without it.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string FILE_NAME = "vortane.log";
    public const string PREVIOUS_FILE_NAME = "vortane.log.1";
    public const long MAX_BYTES = 4L * 1024 * 1024;
    public const string CAPPED_LINE = "The log is full; later debug lines are left out.";

    private readonly TextWriter _errors;
    private readonly TextWriter? _echo;
    private readonly long _maxBytes;
    private StreamWriter? _file;
    private long _bytes;

    private LogOutput(TextWriter errors, TextWriter? echo, long maxBytes)
    {
        _errors = errors;
        _echo = echo;
        _maxBytes = maxBytes;
    }

    /// <summary>Opens the log in directory, moving the last run's log aside first.</summary>
    public static LogOutput Open(string directory, TextWriter errors, TextWriter? echo = null, long maxBytes = MAX_BYTES)
    {
        var output = new LogOutput(errors, echo, maxBytes);
        string path = Path.Combine(directory, FILE_NAME);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(path)) File.Move(path, Path.Combine(directory, PREVIOUS_FILE_NAME), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            output._file = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"warning: the log \"{path}\" could not be opened ({ex.Message}); debug lines are not kept");
        }
        return output;
    }

    /// <summary>The sink for <see cref="DebugLog.Sink"/>.</summary>
    public void Write(LogLevel level, string line)
    {
        string? prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => null,
        };
        if (prefix != null)
        {
            _errors.Write(prefix);
            _errors.WriteLine(line);
        }
        else _echo?.WriteLine(line);
        try
        {
            WriteToFile(prefix, line, flush: prefix != null);
        }
        catch (IOException ex)
        {
            Close();
            _errors.WriteLine($"warning: the log could not be written ({ex.Message}); debug lines are not kept");
        }
    }

    private void WriteToFile(string? prefix, string line, bool flush)
    {
        if (_file == null) return;
        long size = Encoding.UTF8.GetByteCount(line) + 1 + (prefix?.Length ?? 0);
        if (_bytes + size > _maxBytes - CAPPED_LINE.Length - 1)
        {
            _file.WriteLine(CAPPED_LINE);
            Close();
            return;
        }
        _bytes += size;
        if (prefix != null) _file.Write(prefix);
        _file.WriteLine(line);
        if (flush) _file.Flush();
    }

    private void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The lines that did not reach the disk are lost; the run itself is not.
        }
    }

    public void Dispose() => Close();
}
