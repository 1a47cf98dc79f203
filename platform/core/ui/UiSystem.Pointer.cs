namespace Vortane.Platform;

public sealed partial class UiSystem
{
    private readonly PointerEvent _event = new();
    private readonly List<UiHit> _pointerHits = new();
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

    /// <summary>True in a frame whose press landed on a UI raycast target.</summary>
    public bool PressLandedOnUi { get; private set; }

    /// <summary>The pointer as the last event saw it.</summary>
    public PointerEvent Pointer => _event;

    /// <summary>
    /// Frame step after input is latched: lays out, then delivers pointer down to the handler found from
    /// the topmost hit up its parents, pointer up to the object that got the down, and click when the
    /// pointer comes up over the same click handler it went down on. Then the joysticks read input.
    /// </summary>
    internal void ProcessPointer()
    {
        var input = _engine.Input;
        UpdateLayout();
        var pos = input.PointerPosition;
        _event.Delta = pos - _event.Position;
        _event.Position = pos;
        PressLandedOnUi = false;

        if (input.PointerUp && _pressing) Release(pos);
        if (input.PointerDown)
        {
            Press(pos);
            if (input.PointerUp && !input.PointerHeld) Release(pos);
        }

        _hoverStale = true;

        for (int i = _joysticks.Count - 1; i >= 0; i--)
            if (i < _joysticks.Count) _joysticks[i].ProcessInput(input, PressLandedOnUi);
    }

    private void Press(Vec2 pos)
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
        PressLandedOnUi = top != null;
        _pressTarget = FindHandler(top, PointerHandlers.Kind.Down) ?? FindHandler(top, PointerHandlers.Kind.Click);
        _clickTarget = FindHandler(top, PointerHandlers.Kind.Click);
        _pressing = true;
        _event.IsPressed = true;
        _event.PressPosition = pos;
        _event.PressTime = _engine.Time.UnscaledTime;
        _event.PressedObject = _pressTarget;
        _event.CurrentObject = top;
        if (_pressTarget != null) Deliver(_pressTarget, PointerHandlers.Kind.Down);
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
