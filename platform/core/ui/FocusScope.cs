namespace Vortane.Platform;

/// <summary>
/// A panel or screen that owns the keyboard and pad focus while it is shown: Tab, Shift+Tab and the
/// arrows move the focus over the controls under it, Enter, Space and pad A press the focused one,
/// or the <see cref="Primary"/> control when none is. A modal scope (a dialog, an end screen) owns
/// the focus from the moment it is shown; a scope that is not modal (a panel over the playing
/// field) only once a control in it is focused, and an arrow that leads out of it, or a push of the
/// letter steering keys, gives the focus back to the game. While a scope owns the focus, the keyboard
/// does not steer.
/// </summary>
public sealed class FocusScope : Component
{
    public bool Modal { get; set; } = true;

    /// <summary>Pressed by Enter, Space or pad A when nothing is focused.</summary>
    public IFocusable? Primary { get; set; }

    /// <summary>
    /// Whether Esc goes back (raises <see cref="OnBack"/>) while the scope owns the focus, even when the
    /// game is not paused: a screen opened over the game goes back rather than pausing.
    /// </summary>
    public bool EscapeGoesBack { get; set; }

    /// <summary>Raised by pad B (back) while the scope owns the focus, and by Esc while the game is paused or with <see cref="EscapeGoesBack"/>.</summary>
    public UiEvent OnBack { get; } = new();

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
