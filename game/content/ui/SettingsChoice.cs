using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A settings row that steps through its values: Enter, Space, pad A and a click step it on, left and
/// right step it either way, and a click on the left half of its face steps it back.
/// </summary>
public sealed class SettingsChoice : Component, IFocusable
{
    internal Action<Engine, int>? _step;

    /// <summary>Raised after every step, so the screen can show the new value.</summary>
    public UiEvent OnChanged { get; } = new();

    public bool AcceptsFocus => IsActiveAndEnabled;

    public void Submit() => Step(1);

    public bool Adjust(int direction)
    {
        if (direction == 0) return false;
        Step(direction);
        return true;
    }

    protected override void OnPointerClick(PointerEvent e)
    {
        var r = RectTransform.Require(SceneObject).GetScreenRect();
        Step(e.Position.x < r.x + r.width * 0.5f ? -1 : 1);
    }

    private void Step(int direction)
    {
        if (!AcceptsFocus || _step == null) return;
        _step(Engine, direction);
        OnChanged.Invoke();
    }
}
