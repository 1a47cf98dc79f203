namespace Vortane.Platform;

/// <summary>
/// A clickable control. Raises <see cref="OnClick"/> when the pointer goes down and up on it, or when
/// it is pressed through the focus, while it and every group above it are interactable; keeps hover
/// and press state for the drawer.
/// </summary>
public sealed class Button : Component, IFocusable
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the button's state; the first graphic on the object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.Button == this) _targetGraphic.Button = null;
            _targetGraphic = value;
            if (value != null) value.Button = this;
        }
    }

    /// <summary>Held down by the pointer that pressed it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over the button (the topmost element under it belongs to the button).</summary>
    public bool IsHovered => Engine.Ui.HoveredObject == SceneObject;

    /// <summary>Interactable and not locked by a group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var n = Node; n != null; n = n.Parent)
        {
            var group = n.SceneObject.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void OnCreate()
    {
        _ = RectTransform.Require(SceneObject);
        if (_targetGraphic == null) TargetGraphic = SceneObject.GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable();

    protected internal override void OnPointerUp(PointerEvent e) => IsPressed = false;

    protected internal override void OnPointerClick(PointerEvent e) => Submit();

    public bool AcceptsFocus => IsInteractable();

    public void Submit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public bool Adjust(int direction) => false;
}
