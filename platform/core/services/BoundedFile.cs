using System.Runtime.InteropServices;

namespace Vortane.Platform;

/// <summary>
/// Reads files that outside hands may have replaced with anything: a folder, a named pipe, a device,
/// a link to one of those, or something huge. Only a regular file within the limit is read; the
/// rest is refused with a reason, without blocking and without reading it whole.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>The most a content or save file may hold.</summary>
    public const long DEFAULT_LIMIT = 4L * 1024 * 1024;

    /// <summary>The file's bytes, or null with the reason it was refused.</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string problem)
    {
        problem = "";
        if (System.IO.Directory.Exists(path))
        {
            problem = "is a folder, not a file";
            return null;
        }
        if (!File.Exists(path))
        {
            problem = "does not exist";
            return null;
        }
        try
        {
            using var stream = OpenForReading(path);
            // A pipe or a terminal cannot seek; devices such as /dev/zero can, but claim a length of 0
            // and then keep giving bytes, which the read below catches.
            if (!stream.CanSeek)
            {
                problem = "is not a regular file (a pipe, socket or device)";
                return null;
            }
            long length = stream.Length;
            if (length > maxBytes)
            {
                problem = $"is larger than {Describe(maxBytes)} ({length} bytes)";
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            if (stream.ReadByte() >= 0)
            {
                problem = "is not a regular file (it gives more bytes than its size)";
                return null;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>Why the path is something other than a regular file or nothing; null when it is one of those.</summary>
    public static string? NotAFile(string path)
    {
        if (System.IO.Directory.Exists(path)) return "is a folder";
        if (!File.Exists(path) && !IsDanglingLink(path)) return null;
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            using var stream = OpenForReading(path);
            return stream.CanSeek && (stream.Length > 0 || stream.ReadByte() < 0) ? null : "is not a regular file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool IsDanglingLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static string Describe(long bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes} bytes";

    /// <summary>
    /// Opens for reading without waiting: a named pipe with no writer would otherwise hold the open
    /// call for good, so on Unix the file is opened non-blocking and handed to a stream.
    /// </summary>
    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int flags = OperatingSystem.IsMacOS() ? 0x0004 | 0x1000000 : 0x800 | 0x80000; // O_NONBLOCK | O_CLOEXEC
        int fd = OpenNative(path, flags);
        if (fd < 0) throw new IOException($"open failed (error {Marshal.GetLastPInvokeError()})");
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    // Set once libc.so.6 turned out missing (a libc other than glibc), so the plain name is used.
    private static bool _noGlibc;

    private static int OpenNative(string path, int flags)
    {
        if (OperatingSystem.IsLinux() && !_noGlibc)
        {
            // The bare name "libc" first finds the libc.so linker script on systems with development files.
            try
            {
                return OpenGlibc(path, flags);
            }
            catch (DllNotFoundException)
            {
                _noGlibc = true;
            }
        }
        return OpenLibc(path, flags);
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenGlibc(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenLibc(string path, int flags);
}
