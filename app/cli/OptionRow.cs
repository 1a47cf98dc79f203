namespace Vortane.App;

/// <summary>
/// One row of the option table: its name, the placeholder of its value (null for a flag), a line of
/// help, how the value is stored, and whether the value may be left out. Apply returns null on success or the reason the value is bad.
/// </summary>
internal sealed class OptionRow
{
    public OptionRow(string name, string? valueName, string help, Func<AppOptions, string, string?> apply, bool valueOptional = false)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        Apply = apply;
        ValueOptional = valueOptional;
    }

    public string Name { get; }
    public string? ValueName { get; }
    public string Help { get; }
    public Func<AppOptions, string, string?> Apply { get; }
    public bool TakesValue => ValueName != null;

    /// <summary>The option may stand alone; Apply then gets an empty value.</summary>
    public bool ValueOptional { get; }
}
