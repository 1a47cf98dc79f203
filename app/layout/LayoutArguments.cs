/*
 * Fills a LayoutOptions from the arguments of the layout command. Parse sorts each argument into
 * the level path, a flag or an option with a value, and stops at the first problem. Operations are
 * flags of which one run takes a single kind. Valued options pass IsValued first and then Apply,
 * which converts the text through Number, Vector or its own checks before storing it.
 */
using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>Parses the layout command's arguments; every problem names the option and the value.</summary>
internal static class LayoutArguments
{
    public const string USAGE =
        "Usage: Vortane layout LEVEL.json [--mode line|circle|arc] [--count N] [--type KIND] [--radius R] [--arc DEG]\n" +
        "         [--origin x,y,z] [--start x,y,z] [--direction x,y,z] [--spacing S] [--row-offset x,y,z]\n" +
        "         [--rotation-offset x,y,z] [--align] [--invert] [--lock x,y,z] [--look-offset x,y,z] [--initialize]\n" +
        "         [--new-row | --all-types | --replace | --regenerate | --clear] [--dry-run]\n" +
        "Without an operation the set is laid out into the level's last row (a first row when it has none).";

    /// <summary>Null when all is well, else what is wrong.</summary>
    public static string? Parse(IReadOnlyList<string> args, LayoutOptions o)
    {
        // Remembers the operation as typed, so that a conflict can name both; while it is null,
        // o.Operation keeps its default.
        string? operationName = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }

            // Anything without two leading dashes is taken as the level file, and a second one is
            // an error.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                if (o.LevelPath != null) return $"unexpected argument '{arg}' (the level file is already '{o.LevelPath}')";
                o.LevelPath = arg;
                continue;
            }

            // A null result means the name is no operation; it may still be another flag or a
            // valued option.
            LayoutOperation? op = name switch
            {
                "--new-row" => LayoutOperation.NewRow,
                "--all-types" => LayoutOperation.AllTypes,
                "--replace" => LayoutOperation.Replace,
                "--regenerate" => LayoutOperation.Regenerate,
                "--clear" => LayoutOperation.Clear,
                _ => null,
            };
            // The chain below ends in Help, so a flag added to this list also needs its own branch
            // there, or it would ask for help instead.
            bool flag = op != null || name is "--align" or "--invert" or "--initialize" or "--dry-run" or "--help";
            if (flag)
            {
                if (value != null) return $"{name} takes no value, got '{value}'";
                if (op != null)
                {
                    // Repeating the same operation is allowed; --clear --replace stops with
                    // "--replace and --clear cannot be combined".
                    if (operationName != null && operationName != name) return $"{name} and {operationName} cannot be combined: one operation per run";
                    operationName = name;
                    o.Operation = op.Value;
                }
                else if (name == "--align") o.Align = true;
                else if (name == "--invert") o.Invert = true;
                else if (name == "--initialize") o.Initialize = true;
                else if (name == "--dry-run") o.DryRun = true;
                else o.Help = true;
                continue;
            }

            // Checked before a value is taken, so a mistyped name is reported as unknown and not
            // as lacking a value.
            if (!IsValued(name)) return $"unknown option '{arg}'";
            if (value == null)
            {
                // A single dash may start a value, so --start -1,0,2 works without '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a value";
                value = args[++i];
            }
            string? problem = Apply(name, value, o);
            if (problem != null) return $"{name} {problem}, got '{value}'";
        }
        // Tested before the path, so --help alone is enough; problems found in the loop have
        // already returned.
        if (o.Help) return null;
        if (o.LevelPath == null) return "no level file given";
        return null;
    }

    /// <summary>
    /// Must agree with the cases of Apply: a name added only here would fall to its default and be
    /// stored as the look offset.
    /// </summary>
    private static bool IsValued(string name) => name is "--mode" or "--count" or "--type" or "--radius" or "--arc"
        or "--origin" or "--start" or "--direction" or "--spacing" or "--row-offset" or "--rotation-offset"
        or "--lock" or "--look-offset";

    /// <summary>
    /// Returns null once the value is stored, else a phrase that Parse completes with the option's
    /// name and the value.
    /// </summary>
    private static string? Apply(string name, string value, LayoutOptions o)
    {
        switch (name)
        {
            case "--mode":
                switch (value)
                {
                    case "line": o.Mode = GenerationModes.Line; return null;
                    case "circle": o.Mode = GenerationModes.Circular; return null;
                    case "arc": o.Mode = GenerationModes.Arc; return null;
                    default: return "must be line, circle or arc";
                }
            case "--count":
                // Zero is accepted; -1 parses but is refused by the second test, and a number
                // beyond int fails to parse.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0) return "must be a whole number of 0 or more";
                o.Count = n;
                return null;
            case "--type":
                // Enum.TryParse also accepts numbers, so IsDefined drops undefined results and the
                // digit test refuses 1 even where a kind has that value. An empty text fails
                // TryParse, so value[0] is not reached for it.
                if (Enum.TryParse(value, ignoreCase: false, out CollectiblesAvailable kind) && Enum.IsDefined(kind) && !char.IsDigit(value[0]))
                {
                    o.Type = kind;
                    return null;
                }
                return "names an unknown kind (known: " + string.Join(", ", Enum.GetNames<CollectiblesAvailable>()) + ")";
            case "--radius": return Number(value, 0f, 1000f, v => o.Radius = v);
            case "--arc": return Number(value, 1f, 360f, v => o.Arc = v);
            case "--spacing": return Number(value, -1000f, 1000f, v => o.Spacing = v);
            case "--origin": return Vector(value, v => o.Origin = v);
            case "--start": return Vector(value, v => o.Start = v);
            case "--direction": return Vector(value, v => o.Direction = v);
            case "--row-offset": return Vector(value, v => o.RowOffset = v);
            case "--rotation-offset": return Vector(value, v => o.RotationOffset = v);
            case "--lock": return Vector(value, v => o.Lock = v);
            // Only --look-offset gets here, because IsValued lets no other unlisted name through.
            default: return Vector(value, v => o.LookOffset = v);
        }
    }

    /// <summary>
    /// NaN would pass the range test in Number, since it compares false with both ends, and Vector
    /// has no range test at all.
    /// </summary>
    private static bool TryFloat(string text, out float f) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);

    /// <summary>
    /// Both ends are allowed: --arc accepts 1 and 360, and 0.5 gives "must be between 1 and 360".
    /// </summary>
    private static string? Number(string value, float min, float max, Action<float> set)
    {
        if (!TryFloat(value, out float f)) return "must be a number";
        if (f < min || f > max) return $"must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}";
        set(f);
        return null;
    }

    private static string? Vector(string value, Action<Vec3> set)
    {
        var parts = value.Split(',');
        // The comma only separates, as the invariant culture writes decimals with a point:
        // 1.5,0,-2 gives three parts, while 1,2 is refused. The setter runs only after all three
        // have parsed, so no half-read vector is stored.
        if (parts.Length != 3 || !TryFloat(parts[0], out float x) || !TryFloat(parts[1], out float y) || !TryFloat(parts[2], out float z))
            return "must be three numbers x,y,z";
        set(new Vec3(x, y, z));
        return null;
    }
}
