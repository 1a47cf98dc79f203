using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// The header of a run's input record: the program's version and every option that shapes the run, so
/// a replay starts the same game; and back from a header to the options.
/// </summary>
internal static class RunRecord
{
    public const string VERSION = "version";
    private const string NONE = "-";
    private const string REAL_TIME = "real";

    private static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    /// <summary>The header for a run with these options and the save it starts from; the seed must be settled first.</summary>
    /// <exception cref="IOException">The save can't be read.</exception>
    public static List<KeyValuePair<string, string>> HeaderOf(AppOptions o) =>
    [
        new(VERSION, BuildVersion.Line()),
        new("seed", o.Seed!.Value.ToString(INV)),
        new("scene", o.Scene),
        new("level", o.Level?.ToString(INV) ?? NONE),
        new("content", o.ContentDir == null ? NONE : Path.GetFullPath(o.ContentDir)),
        new("autoplay", o.Autoplay ? o.AutoplayControl.ToString().ToLowerInvariant() : "off"),
        new("dt", o.Headless || o.FixedDt ? o.Dt.ToString("R", INV) : REAL_TIME),
        new("screen", string.Create(INV, $"{o.Width} {o.Height}")),
        new("quality", o.Quality?.ToString(INV) ?? NONE),
        new("mute", o.Mute ? "1" : "0"),
        new(StartingSave.KEY, StartingSave.Capture(o.DataDir ?? PersistentStore.DefaultDirectory())),
        new("load_steps", o.EffectiveLoadSteps.ToString(INV)),
    ];

    /// <summary>Options for a headless replay of the record; an exception names the line and the reason.</summary>
    /// <exception cref="InputRecordException">A header line is missing, unreadable or from another version.</exception>
    public static AppOptions OptionsOf(InputRecordFile record)
    {
        string version = Required(record, VERSION);
        if (version != BuildVersion.Line())
            throw new InputRecordException(record.LineOf(VERSION), $"recorded by \"{version}\", this is \"{BuildVersion.Line()}\"");
        var o = new AppOptions { Headless = true, Frames = record.Frames.Count };
        o.Seed = Number(record, "seed", int.MinValue, int.MaxValue);
        o.Scene = Required(record, "scene");
        if (!SceneCatalog.Has(o.Scene)) throw Bad(record, "scene", "names no scene");
        o.Level = Required(record, "level") == NONE ? null : Number(record, "level", 0, int.MaxValue);
        string content = Required(record, "content");
        o.ContentDir = content == NONE ? null : content;
        string autoplay = Required(record, "autoplay");
        if (autoplay != "off")
        {
            o.Autoplay = true;
            o.AutoplayControl = autoplay switch
            {
                "pointer" => AutopilotControl.Pointer,
                "keys" => AutopilotControl.Keys,
                "gamepad" => AutopilotControl.Gamepad,
                _ => throw Bad(record, "autoplay", "is not off, pointer, keys or gamepad"),
            };
        }
        string dt = Required(record, "dt");
        if (dt != REAL_TIME)
        {
            if (!float.TryParse(dt, NumberStyles.Float, INV, out float step) || !(step > 0f && step <= 1f)) throw Bad(record, "dt", "is not a number in (0, 1]");
            o.Dt = step;
            o.FixedDt = true;
        }
        string[] screen = Required(record, "screen").Split(' ');
        if (screen.Length != 2 || !int.TryParse(screen[0], NumberStyles.None, INV, out int w) || !int.TryParse(screen[1], NumberStyles.None, INV, out int h) || w < 1 || h < 1)
            throw Bad(record, "screen", "is not two positive whole numbers");
        o.Width = w;
        o.Height = h;
        o.Quality = Required(record, "quality") == NONE ? null : Number(record, "quality", 0, QualityPreset.Defaults().Length - 1);
        o.Mute = Required(record, "mute") switch
        {
            "1" => true,
            "0" => false,
            _ => throw Bad(record, "mute", "is not 0 or 1"),
        };
        // A reload built over more or fewer frames than recorded would shift every frame after it.
        o.LoadSteps = Number(record, "load_steps", 0, int.MaxValue);
        return o;
    }

    /// <summary>Puts the save the recorded run started from into the replay's data folder.</summary>
    /// <exception cref="InputRecordException">The header has no save, or it can't be put there.</exception>
    public static void RestoreSave(InputRecordFile record, string dataDirectory)
    {
        string? problem = StartingSave.Restore(Required(record, StartingSave.KEY), dataDirectory);
        if (problem != null) throw new InputRecordException(record.LineOf(StartingSave.KEY), $"the recorded save {problem}");
    }

    private static string Required(InputRecordFile record, string key) =>
        record.Get(key) ?? throw new InputRecordException(record.Header.Count + 2, $"the header has no \"{key}\" line");

    private static int Number(InputRecordFile record, string key, int min, int max)
    {
        if (int.TryParse(Required(record, key), NumberStyles.AllowLeadingSign, INV, out int n) && n >= min && n <= max) return n;
        throw Bad(record, key, $"is not a whole number in {min}..{max}");
    }

    private static InputRecordException Bad(InputRecordFile record, string key, string why) =>
        new(record.LineOf(key), $"{key} \"{record.Get(key)}\" {why}");
}
