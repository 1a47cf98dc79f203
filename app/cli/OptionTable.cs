/*
 * Turns the command line into an AppOptions and prints the help from the same rows. Parse looks up
 * the row named by each argument, and the row's Apply converts the text, checks it and stores it.
 * The factories Flag, Text, Int and Float wrap a plain setter in that check, so a rejected value
 * comes back as a message and is not stored. Rules between options wait until all arguments are
 * read and are left to AppOptions.CheckCombination.
 */
using System.Globalization;

namespace Vortane.App;

/// <summary>
/// The command line as a table: adding an option is one row in <see cref="ROWS"/>. Values follow their
/// option as the next argument or after '=' (<c>--frames 30</c>, <c>--frames=30</c>); the last of a
/// repeated option wins.
/// </summary>
internal static class OptionTable
{
    public const string HELP_HINT = "Run with --help to see the options.";

    /// <summary>Beyond this no display or GPU texture goes; asking for more only ends in a window-system error.</summary>
    public const int MAX_WINDOW_SIDE = 16384;

    /// <summary>Far past any level a player reaches, and far from where the level label would wrap.</summary>
    public const int MAX_LEVEL = 1_000_000;

    /// <summary>
    /// The order here is the order of the help. Find returns the first row with a matching name, so
    /// a second row of the same name would be listed but never applied.
    /// </summary>
    private static readonly OptionRow[] ROWS =
    [
        Flag("--help", "show this list and exit", o => o.Help = true),
        Flag("--version", "print the version and the commit it was built from, and exit", o => o.Version = true),
        Flag("--headless", "run without a window (needs --frames)", o => o.Headless = true),
        Int("--frames", "N", "stop after N frames (N >= 0)", 0, (o, v) => o.Frames = v),
        Float("--dt", "S", "seconds per frame, 0 < S <= 1 (headless default 1/60; the window steps by real time unless given)", 0f, 1f, (o, v) =>
        {
            // Dt has a default of its own, so its value can't tell whether --dt was given; FixedDt
            // is set beside it to keep that.
            o.Dt = v;
            o.FixedDt = true;
        }),
        Int("--seed", "S", "seed of the random generator (default: from the clock)", int.MinValue, (o, v) => o.Seed = v),
        Text("--data-dir", "DIR", "folder of the saved game, the log and screenshots", (o, v) => o.DataDir = v),
        Int("--width", "W", $"window width in pixels, at most {MAX_WINDOW_SIDE} (default 540)", 1, (o, v) => o.Width = v, MAX_WINDOW_SIDE),
        Int("--height", "H", $"window height in pixels, at most {MAX_WINDOW_SIDE} (default 960)", 1, (o, v) => o.Height = v, MAX_WINDOW_SIDE),
        Flag("--fullscreen", "start full screen for this run (F11 and the settings screen toggle it and keep the choice)", o => o.Fullscreen = true),
        new("--autoplay", "pointer|keys|gamepad", "let the autopilot play (also the window's demo mode), by touch unless keys or gamepad is named", Autoplay, valueOptional: true),
        Text("--scene", "NAME", "open the scene NAME instead of Gameplay: " + SceneCatalog.NAMES, (o, v) => o.Scene = v),
        Int("--level", "K", $"play level index K (0 = Level 1, at most {MAX_LEVEL}) instead of the saved one", 0, (o, v) => o.Level = v, MAX_LEVEL),
        Text("--content", "DIR", "folder of collectibles.json and levels/ (default: beside the program)", (o, v) => o.ContentDir = v),
        Int("--quality", "N", "start this run at graphics quality N, whatever the settings keep: 0 Low, 1 Medium, 2 High (default), 3 Ultra", 0, (o, v) => o.Quality = v),
        Flag("--verbose", "echo the debug log to the terminal (it is always written to vortane.log in the data folder)", o => o.Verbose = true),
        Text("--screenshot", "FILE", "with --frames: save the last frame to FILE as PNG and exit", (o, v) => o.ScreenshotPath = v),
        Flag("--mute", "start with sound and music off (M toggles in the window)", o => o.Mute = true),
        Text("--record", "FILE", "write the run's input (frame times, touches, keys, pad) to FILE", (o, v) => o.RecordPath = v),
        Text("--replay", "FILE", "play a recorded run back headless to its summary line (with --data-dir only)", (o, v) => o.ReplayPath = v),
        Int("--monkey", "SEED", "headless, with --frames: random input through the whole game, checking its rules every frame", int.MinValue, (o, v) => o.MonkeySeed = v),
        Flag("--window", "with --monkey: run it in a window, which it also resizes", o => o.MonkeyWindow = true),
    ];

    public static IReadOnlyList<OptionRow> Rows => ROWS;

    /// <summary>Fills options from args; returns null when all is well, else what is wrong.</summary>
    public static string? Parse(IReadOnlyList<string> args, AppOptions options)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // An eq above 2 leaves at least one character of name after the dashes: --frames=30
            // has eq 8 and splits into --frames and 30, while --=30 stays whole and is reported as
            // unknown. Only the first '=' splits, so --content=a=b gives the value a=b.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            var row = Find(name);
            if (row == null)
            {
                return arg.StartsWith('-') ? $"unknown option {Quote(arg)}" : $"unexpected argument {Quote(arg)}";
            }

            if (!row.TakesValue)
            {
                // An empty inline value is not null, so --mute= is refused as well.
                if (inlineValue != null) return $"{row.Name} takes no value, got {Quote(inlineValue)}";
                row.Apply(options, "");
                continue;
            }

            string? value = inlineValue;
            // Only a double dash marks the next argument as an option, so --seed -5 reads -5 as
            // its value. A value that itself starts with two dashes has to be given after '='.
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i here consumes the value, so the loop does not read it again as an
                // option.
                value = args[++i];
            }
            // Comes before the missing-value error, so --autoplay --mute reaches Apply with an
            // empty string, while --frames --mute stops with "needs a value (N)".
            if (value == null && row.ValueOptional) value = "";
            if (value == null) return $"{row.Name} needs a value ({row.ValueName})";

            // Apply writes straight into options, so a failure leaves the earlier arguments
            // stored; the caller should not run with options after a non-null result.
            string? problem = row.Apply(options, value);
            if (problem != null) return $"{row.Name} {problem}, got {Quote(value)}";
        }
        // Help and version skip the combination check, so --headless --help still prints the list
        // although --frames is missing. A bad value or unknown name anywhere has already returned
        // its message by now.
        return options.Help || options.Version ? null : options.CheckCombination();
    }

    public static void WriteHelp(TextWriter output)
    {
        output.WriteLine("Vortane: steer a whirlpool, swallow the sea, fire it back at the monster.");
        output.WriteLine();
        output.WriteLine("Usage: Vortane [options]");
        output.WriteLine();
        int width = 0;
        // The longest left column is measured first, so that the help texts line up in the second
        // pass.
        foreach (var row in ROWS) width = Math.Max(width, Left(row).Length);
        foreach (var row in ROWS) output.WriteLine($"  {Left(row).PadRight(width)}  {row.Help}");
        output.WriteLine();
        output.WriteLine("In the window: Esc or the pad's Start pauses, F11 toggles full screen, F12 saves a screenshot, F3 shows the frame rate, M mutes.");
        // Launcher picks out layout, icon and sounds when they are the first argument, before
        // Parse runs, so they have no row and are described by hand here.
        output.WriteLine("Vortane layout LEVEL.json [options] edits a level file's rows of sea objects (Vortane layout --help).");
        output.WriteLine("Vortane icon --out FILE.png [--size N] writes the game's icon as a PNG.");
        output.WriteLine("Vortane sounds --out DIR writes every sound and music loop as a WAV file into DIR.");
    }

    /// <summary>
    /// Gives --mute, --frames N or --autoplay [pointer|keys|gamepad]: brackets mark a value that
    /// may be left out.
    /// </summary>
    private static string Left(OptionRow row) =>
        row.ValueName == null ? row.Name : row.ValueOptional ? $"{row.Name} [{row.ValueName}]" : $"{row.Name} {row.ValueName}";

    /// <summary>
    /// An empty value, from the option standing alone, means pointer. Both properties are set only
    /// once the word is known, and the words are case-sensitive.
    /// </summary>
    private static string? Autoplay(AppOptions o, string v)
    {
        AutopilotControl? control = v switch
        {
            "" or "pointer" => AutopilotControl.Pointer,
            "keys" => AutopilotControl.Keys,
            "gamepad" => AutopilotControl.Gamepad,
            _ => null,
        };
        if (control == null) return "expects pointer, keys or gamepad";
        o.Autoplay = true;
        o.AutoplayControl = control.Value;
        return null;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so --Frames finds nothing and abbreviations are not
    /// accepted.
    /// </summary>
    private static OptionRow? Find(string name)
    {
        foreach (var row in ROWS) if (row.Name == name) return row;
        return null;
    }

    private static string Quote(string s) => "\"" + s + "\"";

    /// <summary>
    /// The null value name is what makes TakesValue false; Parse then calls Apply with an empty
    /// string, which is ignored.
    /// </summary>
    private static OptionRow Flag(string name, string help, Action<AppOptions> set) =>
        new(name, null, help, (o, _) => { set(o); return null; });

    private static OptionRow Text(string name, string valueName, string help, Action<AppOptions, string> set) =>
        new(name, valueName, help, (o, v) =>
        {
            // Reached by --scene= or by an empty argument after the option.
            if (v.Length == 0) return "needs a non-empty value";
            set(o, v);
            return null;
        });

    /// <summary>
    /// Both bounds are inclusive. A row without max accepts up to int.MaxValue; --quality relies on
    /// that here and has its upper limit checked in CheckCombination, against the number of quality
    /// presets.
    /// </summary>
    private static OptionRow Int(string name, string valueName, string help, int min, Action<AppOptions, int> set, int max = int.MaxValue) =>
        new(name, valueName, help, (o, v) =>
        {
            // Only digits and a leading sign pass, so 1.5, 1e3 and padded text fail. A number too
            // large for an int, such as 3000000000, fails here too, which is why this message
            // names the range.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return $"expects a whole number from {min} to {max}";
            if (n < min) return $"must be at least {min}";
            if (n > max) return $"must be at most {max}";
            set(o, n);
            return null;
        });

    /// <summary>A number in (above, max]: frame times outside (0, 1] would freeze the game or skip whole seconds.</summary>
    private static OptionRow Float(string name, string valueName, string help, float above, float max, Action<AppOptions, float> set) =>
        new(name, valueName, help, (o, v) =>
        {
            // The text NaN parses as a float, and NaN compares false with both bounds below, so
            // without the finite test it would pass the range check.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x))
                return "expects a number";
            // The lower bound is excluded and the upper one included: for --dt, 0 is refused and 1
            // is accepted.
            if (x <= above || x > max)
                return string.Create(CultureInfo.InvariantCulture, $"must be greater than {above} and at most {max}");
            set(o, x);
            return null;
        });
}
