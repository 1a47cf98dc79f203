namespace Vortane.Platform;

/// <summary>A UI control the keyboard and the pad can reach: it takes the focus and can be pressed.</summary>
public interface IFocusable
{
    /// <summary>The control's object, for its rectangle, its scope and its drawn graphic.</summary>
    SceneObject SceneObject { get; }

    /// <summary>Whether the control accepts input now (interactable, enabled, not locked by a group).</summary>
    bool AcceptsFocus { get; }

    /// <summary>Enter, Space or pad A on the focused control.</summary>
    void Submit();

    /// <summary>Left or right (−1 or +1) on the focused control; true when the control used it.</summary>
    bool Adjust(int direction);
}
