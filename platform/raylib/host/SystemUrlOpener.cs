using System.ComponentModel;
using System.Diagnostics;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Hands an address to the desktop's own opener (the browser or mail program). The address goes as
/// one argument of the opener, never through a shell, so nothing in it is interpreted as a command.
/// </summary>
internal static class SystemUrlOpener
{
    public static void Open(string url)
    {
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"Could not open {url}: {e.Message}");
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
