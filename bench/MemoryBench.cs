using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Peak working set in the window against a bare raylib window, in one run: alternated pairs of child
/// processes, one a plain 540×960 window clearing N frames, the other the game playing level 10 with
/// the autopilot for N frames ("--frames N", 1,500 unless told; "--level L" for another level). A
/// child's peak is the kernel's high-water mark of its resident set (VmHWM, what /usr/bin/time calls
/// maximum resident size) as it exits, read by a wrapper process that starts it and waits for it, so
/// the whole life counts, its last frame and its teardown included.
/// </summary>
internal static partial class MemoryBench
{
    public const string BARE_MODE = "memory-bare";
    public const string WRAPPER_MODE = "memory-peak";
    private const int PAIRS = 3;
    private const double KIB_PER_MIB = 1024;

    public static void Run(string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory bench: reads the peak resident set as Linux keeps it");
            return;
        }
        string? app = ChildProcess.GameApp(args, "memory");
        if (app == null) return;
        string frames = BenchArgs.Value(args, "--frames") ?? "1500";
        string level = BenchArgs.Value(args, "--level") ?? "10";
        var bare = new double[PAIRS];
        var game = new double[PAIRS];
        var extra = new double[PAIRS];
        for (int i = 0; i < PAIRS; i++)
        {
            bare[i] = PeakMiB(ChildProcess.Self, BARE_MODE, "--frames", frames);
            game[i] = PeakMiB(app, "--level", level, "--autoplay", "--frames", frames, "--data-dir", BenchData.NewFolder());
            extra[i] = game[i] - bare[i];
        }
        Report.Series("memory.bare_peak_mib", bare, "MiB");
        Report.Series("memory.game_peak_mib", game, "MiB");
        Report.Series("memory.game_over_bare_mib", extra, "MiB");
    }

    /// <summary>The bare child: a plain window presenting N cleared frames at 60 Hz, closed.</summary>
    public static void RunBare(string[] args)
    {
        int frames = int.Parse(BenchArgs.Value(args, "--frames") ?? "1", CultureInfo.InvariantCulture);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(540, 960, "bare");
        Rl.SetTargetFPS(60);
        for (int i = 0; i < frames && !Rl.WindowShouldClose(); i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(38, 170, 196, 255));
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
    }

    /// <summary>
    /// The wrapper: runs "PROGRAM ARGS..." as its only child and prints the child's peak resident set
    /// in KiB. The largest peak among a process's waited-for children is the kernel's to keep, and with
    /// one child it is that child's.
    /// </summary>
    public static void RunWrapper(string[] args)
    {
        ChildProcess.Run(args[0], args[1..]);
        if (GetRusage(RUSAGE_CHILDREN, out var usage) != 0) throw new InvalidOperationException("getrusage failed");
        Console.WriteLine(usage.MaxResidentKib.ToString(CultureInfo.InvariantCulture));
    }

    private static double PeakMiB(string program, params string[] args)
    {
        string output = ChildProcess.Output(ChildProcess.Self, [WRAPPER_MODE, program, .. args]);
        return long.Parse(output.Trim(), CultureInfo.InvariantCulture) / KIB_PER_MIB;
    }

    private const int RUSAGE_CHILDREN = -1;

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs of which the first is ru_maxrss (KiB).
    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKib;
        public long Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [LibraryImport("libc.so.6", EntryPoint = "getrusage", SetLastError = true)]
    private static partial int GetRusage(int who, out Rusage usage);
}
