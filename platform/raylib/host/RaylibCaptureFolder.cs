using System.Text;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The drawing library saves captures of its own: F12 writes screenshot000.png, screenshot001.png…
/// and Ctrl+F12 records screenrec000.gif…, with a counter that starts at 0 on every run, into the
/// base folder it took when the window opened: the process's working folder. No setting turns this
/// off. It keeps that base folder in the very buffer GetWorkingDirectory fills and returns, so
/// writing our screenshot folder into that buffer sends its captures there without changing the
/// working folder of the process. The names its counter will use next are kept free by moving any
/// earlier file of that name aside, so it never writes over one.
/// </summary>
internal sealed class RaylibCaptureFolder
{
    // The library's smallest path buffer (its Windows build); the Unix builds hold 4096.
    private const int BUFFER_BYTES = 256;
    // Names kept free ahead of the counter, in case one of its captures went by unseen.
    private const int NAMES_AHEAD = 3;
    // Creating files under /proc fails for every user, so captures pointed there are simply not written.
    private const string NOWHERE = "/proc/self/fdinfo";

    private readonly string _folder;
    private int _counter;
    private bool _recording;

    private RaylibCaptureFolder(string folder)
    {
        _folder = folder;
    }

    /// <summary>Directs the library's captures into folder; null (captures off where possible, logged) when that cannot be done.</summary>
    public static RaylibCaptureFolder? Direct(string folder, DebugLog log)
    {
        string full = Path.GetFullPath(folder);
        byte[] path = Encoding.UTF8.GetBytes(full + "\0");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = [];
            log.Write($"Screenshot folder \"{full}\" cannot be made ({e.Message}); F12 captures of the drawing library are off");
        }
        if (path.Length > BUFFER_BYTES)
        {
            path = [];
            log.Write($"Screenshot folder \"{full}\" has too long a name for the drawing library; its own F12 captures are off");
        }
        if (path.Length == 0)
        {
            if (OperatingSystem.IsLinux()) WriteBasePath(Encoding.UTF8.GetBytes(NOWHERE + "\0"));
            return null;
        }
        WriteBasePath(path);
        var captures = new RaylibCaptureFolder(full);
        captures.KeepNextNamesFree();
        return captures;
    }

    /// <summary>
    /// After an F12 press: the library has just saved its own copy of the window (or, with Ctrl,
    /// started or ended a recording). The plain screenshot is dropped, since the game saves the
    /// canvas itself; a finished recording stays.
    /// </summary>
    public void AfterCaptureKey(bool control)
    {
        if (control)
        {
            _recording = !_recording;
            if (!_recording) _counter++;
        }
        else
        {
            TryDelete(Path.Combine(_folder, ShotName(_counter)));
            _counter++;
        }
        KeepNextNamesFree();
    }

    private void KeepNextNamesFree()
    {
        for (int k = _counter; k < _counter + NAMES_AHEAD; k++)
        {
            MoveAside(ShotName(k));
            if (!(_recording && k == _counter)) MoveAside($"screenrec{k:000}.gif");
        }
    }

    private static string ShotName(int k) => $"screenshot{k:000}.png";

    private void MoveAside(string name)
    {
        string path = Path.Combine(_folder, name);
        if (!File.Exists(path)) return;
        string stem = Path.GetFileNameWithoutExtension(name);
        string ext = Path.GetExtension(name);
        try
        {
            for (int n = 1; ; n++)
            {
                string target = Path.Combine(_folder, $"{stem}-kept-{n}{ext}");
                if (File.Exists(target) || Directory.Exists(target)) continue;
                File.Move(path, target, overwrite: false);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static unsafe void WriteBasePath(byte[] path)
    {
        sbyte* buffer = Rl.GetWorkingDirectory();
        if (buffer == null) return;
        for (int i = 0; i < path.Length; i++) buffer[i] = (sbyte)path[i];
    }
}
