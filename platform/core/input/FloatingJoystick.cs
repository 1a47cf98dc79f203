namespace Vortane.Platform;

/// <summary>
/// The on-screen stick. A press that lands outside the UI (on no raycast target) makes the stick
/// appear there; the knob follows the drag within <see cref="Radius"/>, and the deflection is the
/// knob's offset over the radius (a vector of length at most 1). On release the stick hides and the
/// deflection returns to zero. While the stick is not dragged, the keyboard and then the gamepad
/// feed the same deflection, and their first push from rest counts as a press. Put it on a UI object under a canvas so its images are drawn; it
/// builds its base and knob images when none are given. The game subclasses it and overrides
/// <see cref="OnPressed"/>.
/// </summary>
public class FloatingJoystick : Component
{
    private Vec2 _direction;
    private Vec2 _pressPoint;

    /// <summary>Distance from the centre at which the knob stops, in canvas units.</summary>
    public float Radius { get; set; } = 120f;

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>The ring that appears where the press lands.</summary>
    public Image? Background { get; set; }

    /// <summary>The knob, a child of the background.</summary>
    public Image? Knob { get; set; }

    public float Horizontal => _direction.x;
    public float Vertical => _direction.y;
    public Vec2 Direction => _direction;

    /// <summary>True while a press that started the stick is held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Called when a press starts the stick, after the stick has been placed.</summary>
    protected virtual void OnPressed() { }

    protected internal override void OnCreate()
    {
        if (Background == null) BuildVisuals();
        Hide();
    }

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable()
    {
        Engine.Ui.Unregister(this);
        IsHeld = false;
        _direction = Vec2.Zero;
        Hide();
    }

    internal void PointerPressed(Vec2 at, bool landedOnUi)
    {
        if (IsHeld || landedOnUi) return;
        IsHeld = true;
        _pressPoint = at;
        Show(_pressPoint);
        Drag(at);
        OnPressed();
    }

    internal void PointerMoved(Vec2 to)
    {
        if (IsHeld) Drag(to);
    }

    internal void PointerReleased()
    {
        if (!IsHeld) return;
        IsHeld = false;
        _direction = Vec2.Zero;
        Hide();
    }

    /// <summary>After the frame's pointer events: without a drag, the keys and then the pad steer; their first push counts as a press.</summary>
    internal void Steer(InputState input)
    {
        if (IsHeld) return;
        var keys = input.KeyAxis;
        var next = keys != Vec2.Zero ? keys : input.GamepadAxis;
        bool push = _direction == Vec2.Zero && next != Vec2.Zero;
        _direction = next;
        if (push) OnPressed();
    }

    private void Drag(Vec2 pointer)
    {
        float pixelRadius = Radius * PixelsPerUnit();
        Vec2 offset = pointer - _pressPoint;
        float len = offset.Length;
        if (pixelRadius <= 0f) { _direction = Vec2.Zero; return; }
        if (len > pixelRadius) offset *= pixelRadius / len;
        var dir = offset / pixelRadius;
        _direction = dir.Length < DeadZone ? Vec2.Zero : dir;
        if (Knob != null) Knob.RectTransform.AnchoredPosition = dir * Radius;
    }

    private float PixelsPerUnit()
    {
        var parent = (Background?.Node ?? Node).Parent;
        return parent?.LossyScale.x ?? 1f;
    }

    private void Show(Vec2 at)
    {
        if (Background == null) return;
        Background.SceneObject.SetActive(true);
        Background.Node.Position = new Vec3(at.x, at.y, Background.Node.Position.z);
        if (Knob != null) Knob.RectTransform.AnchoredPosition = Vec2.Zero;
    }

    private void Hide()
    {
        if (Background != null && !Background.IsDestroyed) Background.SceneObject.SetActive(false);
    }

    private void BuildVisuals()
    {
        var ui = Engine.Ui;
        var bg = ui.CreateElement("JoystickBase", Node);
        bg.SizeDelta = new Vec2(Radius * 2f, Radius * 2f);
        var bgImage = bg.SceneObject.AddComponent<Image>();
        bgImage.Sprite = "joystick_base";
        bgImage.Color = new ColorRgba(1f, 1f, 1f, 0.45f);
        bgImage.RaycastTarget = false;

        var knob = ui.CreateElement("JoystickKnob", bg.Node);
        knob.SizeDelta = new Vec2(Radius * 0.9f, Radius * 0.9f);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Sprite = "joystick_knob";
        knobImage.Color = new ColorRgba(1f, 1f, 1f, 0.9f);
        knobImage.RaycastTarget = false;

        Background = bgImage;
        Knob = knobImage;
    }
}
