namespace Vortane.Platform;

public sealed partial class UiSystem
{
    private readonly PointerEvent _event = new();
    // Room for the stack of UI under one point from the start: a press in play would grow the list.
    private const int HITS_AT_A_POINT = 16;
    private readonly List<UiHit> _pointerHits = new(HITS_AT_A_POINT);
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private bool _pressing;

    /// <summary>The object whose click handler is under the pointer (hover feedback); null over no UI.</summary>
    public SceneObject? HoveredObject
    {
        get
        {
            // Found when asked: only the window's drawing wants it, and a raycast over every UI
            // object each frame was a tenth of a headless frame.
            if (_hoverStale)
            {
                _hoverStale = false;
                RaycastAll(_event.Position, _hoverHits);
                _hovered = _hoverHits.Count > 0 ? FindHandler(_hoverHits[0].SceneObject, PointerHandlers.Kind.Click) : null;
            }
            return _hovered;
        }
    }

    private readonly List<UiHit> _hoverHits = new();
    private SceneObject? _hovered;
    private bool _hoverStale = true;

    /// <summary>True in a frame in which a press landed on a UI raycast target.</summary>
    public bool PressLandedOnUi { get; private set; }

    /// <summary>The pointer as the last event saw it.</summary>
    public PointerEvent Pointer => _event;

    /// <summary>
    /// Frame step after input is latched: lays out, then goes through the frame's events in order.
    /// A pointer press goes to the handler found from the topmost hit up its parents (or starts a
    /// joystick when it lands on no UI), the release goes to the object that got the press, and a
    /// click comes when the pointer comes up over the click handler it went down on. Keys and pad
    /// buttons move and press the focus; Esc and pad Start pause and resume. Then the joysticks read
    /// the keyboard and pad. A paused game's
    /// joysticks hear nothing: the pause screen's presses are not the whirlpool's.
    /// </summary>
    internal void ProcessInput(bool readJoysticks = true)
    {
        var input = _engine.Input;
        UpdateLayout();
        _event.Delta = input.PointerPosition - _event.Position;
        PressLandedOnUi = false;

        var events = input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    _event.Position = e.Position;
                    if (_pressing) Release(e.Position);
                    HideFocusRing();
                    bool onUi = Press(e.Position);
                    if (!readJoysticks) break;
                    for (int j = _joysticks.Count - 1; j >= 0; j--)
                        if (j < _joysticks.Count) _joysticks[j].PointerPressed(e.Position, onUi);
                    break;
                case InputEventKind.PointerMove:
                    if (e.Position != _event.Position) HideFocusRing();
                    _event.Position = e.Position;
                    if (!readJoysticks) break;
                    for (int j = _joysticks.Count - 1; j >= 0; j--)
                        if (j < _joysticks.Count) _joysticks[j].PointerMoved(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    _event.Position = e.Position;
                    if (_pressing) Release(e.Position);
                    // Releases reach the joysticks even while paused, so a stick held into a pause lets go.
                    for (int j = _joysticks.Count - 1; j >= 0; j--)
                        if (j < _joysticks.Count) _joysticks[j].PointerReleased();
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.PadDown:
                    HandleFocusInput(e);
                    break;
            }
        }
        UpdateFocus();
        input.SteeringBlocked = ActiveScope != null;

        _hoverStale = true;

        if (!readJoysticks) return;
        for (int i = _joysticks.Count - 1; i >= 0; i--)
            if (i < _joysticks.Count) _joysticks[i].Steer(input);
    }

    /// <summary>Delivers a press; true when it landed on a UI raycast target.</summary>
    private bool Press(Vec2 pos)
    {
        RaycastAll(pos, _pointerHits);
        SceneObject? top = null;
        if (_pointerHits.Count > 0)
        {
            top = _pointerHits[0].SceneObject;
            _event.CurrentHit = _pointerHits[0];
        }
        else
        {
            _event.CurrentHit = null;
        }
        if (top != null) PressLandedOnUi = true;
        _pressTarget = FindHandler(top, PointerHandlers.Kind.Down) ?? FindHandler(top, PointerHandlers.Kind.Click);
        _clickTarget = FindHandler(top, PointerHandlers.Kind.Click);
        _pressing = true;
        _event.IsPressed = true;
        _event.PressPosition = pos;
        _event.PressTime = _engine.Time.UnscaledTime;
        _event.PressedObject = _pressTarget;
        _event.CurrentObject = top;
        if (_pressTarget != null) Deliver(_pressTarget, PointerHandlers.Kind.Down);
        return top != null;
    }

    private void Release(Vec2 pos)
    {
        RaycastAll(pos, _pointerHits);
        SceneObject? top = _pointerHits.Count > 0 ? _pointerHits[0].SceneObject : null;
        _event.CurrentHit = _pointerHits.Count > 0 ? _pointerHits[0] : null;
        _event.CurrentObject = top;
        _event.IsPressed = false;
        var clickNow = FindHandler(top, PointerHandlers.Kind.Click);
        var pressed = _pressTarget;
        var click = _clickTarget;
        _pressing = false;
        _pressTarget = null;
        _clickTarget = null;
        if (pressed != null && !pressed.IsDestroyed) Deliver(pressed, PointerHandlers.Kind.Up);
        if (click != null && click == clickNow && !click.IsDestroyed) Deliver(click, PointerHandlers.Kind.Click);
        _event.PressedObject = null;
    }

    /// <summary>The object itself or the nearest ancestor with an enabled component handling the event.</summary>
    private static SceneObject? FindHandler(SceneObject? from, PointerHandlers.Kind kind)
    {
        for (var n = from?.Node; n != null; n = n.Parent)
        {
            var comps = n.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && (PointerHandlers.Of(comps[i].GetType()) & kind) != 0) return n.SceneObject;
        }
        return null;
    }

    private void Deliver(SceneObject target, PointerHandlers.Kind kind)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || (PointerHandlers.Of(c.GetType()) & kind) == 0) continue;
            switch (kind)
            {
                case PointerHandlers.Kind.Down: c.OnPointerDown(_event); break;
                case PointerHandlers.Kind.Up: c.OnPointerUp(_event); break;
                default: c.OnPointerClick(_event); break;
            }
        }
    }
}
