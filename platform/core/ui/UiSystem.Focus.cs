namespace Vortane.Platform;

public sealed partial class UiSystem
{
    private readonly List<FocusScope> _scopes = new();
    private readonly List<IFocusable> _candidates = new();
    private readonly List<IFocusable> _scratchFocusables = new();

    // Whether the ring was up before this key: then it already marks the primary, and a move starts there.
    private bool _ringWasShown;

    /// <summary>The focused control, if any.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>The scope that owns the focus now: the last shown modal scope, else the scope of the focused control.</summary>
    public FocusScope? ActiveScope { get; private set; }

    /// <summary>Whether the ring is drawn: after a key or pad press, until the pointer moves.</summary>
    public bool FocusRingShown { get; private set; }

    /// <summary>The control the ring is drawn around: the focused one, else the primary that Enter would press.</summary>
    public IFocusable? FocusRingTarget { get; private set; }

    public ColorRgba FocusRingColor { get; set; } = new(1f, 0.95f, 0.55f, 1f);

    /// <summary>Width of the ring's line, and its gap outside the control, in canvas units.</summary>
    public float FocusRingWidth { get; set; } = 10f;
    public float FocusRingMargin { get; set; } = 12f;

    internal void Register(FocusScope scope)
    {
        _scopes.Remove(scope);
        _scopes.Add(scope);
    }

    internal void Unregister(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>Moves the focus to a control (null clears it); the ring shows as after a key press.</summary>
    public void Focus(IFocusable? control)
    {
        Focused = control;
        if (control != null) FocusRingShown = true;
        UpdateFocus();
    }

    private void HideFocusRing() => FocusRingShown = false;

    private void HandleFocusInput(in InputEvent e)
    {
        _ringWasShown = FocusRingShown;
        FocusRingShown = true;
        UpdateFocus();
        var input = _engine.Input;
        if (e.Kind == InputEventKind.KeyDown)
        {
            switch (e.Key)
            {
                case Key.Tab: Cycle(input.ShiftHeld ? -1 : 1); break;
                case Key.Left: Move(new Vec2(-1, 0)); break;
                case Key.Right: Move(new Vec2(1, 0)); break;
                case Key.Up: Move(new Vec2(0, 1)); break;
                case Key.Down: Move(new Vec2(0, -1)); break;
                case Key.Enter:
                case Key.Space: SubmitFocus(); break;
                case Key.Escape: EscapeOrBack(); break;
                case Key.W:
                case Key.A:
                case Key.S:
                case Key.D: LeaveUnlessModal(); break;
            }
        }
        else
        {
            switch (e.Button)
            {
                case PadButton.LeftBumper: Cycle(-1); break;
                case PadButton.RightBumper: Cycle(1); break;
                case PadButton.DPadLeft: Move(new Vec2(-1, 0)); break;
                case PadButton.DPadRight: Move(new Vec2(1, 0)); break;
                case PadButton.DPadUp: Move(new Vec2(0, 1)); break;
                case PadButton.DPadDown: Move(new Vec2(0, -1)); break;
                case PadButton.A: SubmitFocus(); break;
                case PadButton.B: ActiveScope?.OnBack.Invoke(); break;
                case PadButton.Start: TogglePause(); break;
            }
        }
        UpdateFocus();
    }

    /// <summary>Drops a focus that can no longer be used and finds the scope that owns the focus and the ring's target.</summary>
    private void UpdateFocus()
    {
        var modal = TopScope(modalOnly: true);
        if (Focused != null && (!CanFocus(Focused) || (modal != null && ScopeOf(Focused) != modal) || ScopeOf(Focused) == null))
            Focused = null;
        ActiveScope = modal ?? (Focused != null ? ScopeOf(Focused) : null);
        FocusRingTarget = Focused ?? UsablePrimary();
    }

    /// <summary>
    /// Tab order is hierarchy order; past the end it wraps. Without a focus it starts in the active or
    /// topmost scope, from the primary control when the ring already showed on it.
    /// </summary>
    private void Cycle(int step)
    {
        var scope = ActiveScope ?? TopScope(modalOnly: false);
        if (scope == null) return;
        CollectFocusables(scope, _candidates);
        if (_candidates.Count == 0) return;
        var from = Focused ?? (_ringWasShown ? UsablePrimary() : null);
        int at = from != null ? _candidates.IndexOf(from) : -1;
        int next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        Focused = _candidates[next];
    }

    /// <summary>
    /// The nearest control whose centre lies in the direction, preferring ones in line. Without a focus
    /// the first arrow focuses the primary control, or the first one (and moves on from it when the
    /// ring already showed there); an arrow leading out of a scope that is not modal hands the focus
    /// back to the game.
    /// </summary>
    private void Move(Vec2 dir)
    {
        var scope = ActiveScope;
        if (scope == null) return;
        if (Focused == null)
        {
            Focused = UsablePrimary();
            if (Focused == null || !_ringWasShown)
            {
                if (Focused == null) Cycle(1);
                return;
            }
        }
        if (Focused.Adjust(dir.y == 0f ? (int)dir.x : 0)) return;
        CollectFocusables(scope, _candidates);
        var from = Centre(Focused);
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c == Focused) continue;
            var d = Centre(c) - from;
            float along = d.x * dir.x + d.y * dir.y;
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.x * dir.y - d.y * dir.x);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focused = best;
        else if (!scope.Modal) Focused = null;
    }

    /// <summary>
    /// Esc pauses; while paused it goes back as pad B does (out of a sub-panel, or off the pause
    /// screen), and resumes when no shown panel takes it. Handled here, in the frame's event order, so
    /// a tap quicker than a frame pauses and a key after it already reaches the pause screen.
    /// </summary>
    private void EscapeOrBack()
    {
        if (ActiveScope is { EscapeGoesBack: true }) ActiveScope.OnBack.Invoke();
        else if (!_engine.Paused) _engine.Pause();
        else if (ActiveScope != null && ActiveScope.OnBack.ListenerCount > 0) ActiveScope.OnBack.Invoke();
        else _engine.Resume();
    }

    private void TogglePause()
    {
        if (_engine.Paused) _engine.Resume();
        else _engine.Pause();
    }

    /// <summary>The letter keys only steer: over a panel that is not modal they hand the focus back to the game.</summary>
    private void LeaveUnlessModal()
    {
        if (ActiveScope != null && !ActiveScope.Modal) Focused = null;
    }

    private void SubmitFocus()
    {
        var target = Focused ?? UsablePrimary();
        target?.Submit();
    }

    private IFocusable? UsablePrimary()
    {
        if (ActiveScope != null)
        {
            var p = ActiveScope.Primary;
            return p != null && CanFocus(p) ? p : null;
        }
        // Nothing owns the focus: the newest shown screen with a primary control answers Enter.
        for (int i = _scopes.Count - 1; i >= 0; i--)
        {
            var p = _scopes[i].Primary;
            if (p != null && CanFocus(p) && ScopeOf(p) == _scopes[i]) return p;
        }
        return null;
    }

    private FocusScope? TopScope(bool modalOnly)
    {
        for (int i = _scopes.Count - 1; i >= 0; i--)
            if (_scopes[i].IsActiveAndEnabled && (!modalOnly || _scopes[i].Modal)) return _scopes[i];
        return null;
    }

    /// <summary>The nearest enabled scope above the control.</summary>
    private static FocusScope? ScopeOf(IFocusable control)
    {
        for (var n = control.SceneObject.Node; n != null; n = n.Parent)
        {
            var scope = n.SceneObject.GetComponent<FocusScope>();
            if (scope != null && scope.IsActiveAndEnabled) return scope;
        }
        return null;
    }

    /// <summary>The scope's usable controls in hierarchy order, leaving out those of scopes nested in it.</summary>
    private void CollectFocusables(FocusScope scope, List<IFocusable> into)
    {
        into.Clear();
        _scratchFocusables.Clear();
        scope.SceneObject.GetComponentsInChildren(_scratchFocusables);
        for (int i = 0; i < _scratchFocusables.Count; i++)
        {
            var c = _scratchFocusables[i];
            if (CanFocus(c) && ScopeOf(c) == scope) into.Add(c);
        }
    }

    /// <summary>Usable and on screen with some size: a control still popping in from zero scale takes no focus, as it takes no click.</summary>
    private static bool CanFocus(IFocusable control)
    {
        if (!control.AcceptsFocus || control.SceneObject.IsDestroyed || !control.SceneObject.ActiveInHierarchy) return false;
        var rect = control.SceneObject.GetComponent<RectTransform>();
        if (rect == null) return false;
        var r = rect.GetScreenRect();
        return r.width >= 1f && r.height >= 1f;
    }

    private static Vec2 Centre(IFocusable control)
    {
        var r = RectTransform.Require(control.SceneObject).GetScreenRect();
        return new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }
}
