using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The C heap the drawing library and the GL driver allocate from. glibc raises the size above which
/// a block gets its own mapping each time such a block is freed, so after the first font atlas or
/// texture is let go, later ones of that size are carved from the heap and stay resident when freed.
/// Held at its starting value, large blocks are mapped apart and handed back whole when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int GLIBC_START_THRESHOLD = 128 * 1024;

    /// <summary>Keeps large blocks in their own mappings; does nothing off glibc.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(M_MMAP_THRESHOLD, GLIBC_START_THRESHOLD);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap policy stands.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
