using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    /// <summary>Stick deflection below this is treated as rest; worn sticks rarely centre at zero.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    private bool _pointerHeld;
    private bool _swallowPointer;
    private Vec2 _lastPointer;
    private bool _wasFocused = true;
    private RawClickWatcher _rawClicks = RawClickWatcher.Inactive;
    private bool _clickPending;
    private bool _repressPending;

    /// <summary>
    /// Queues what happened since the last poll as engine events: mouse (left button) and touch as the
    /// pointer, in canvas pixels with y up; key and pad button edges; the left stick.
    /// </summary>
    private void FeedInput()
    {
        FeedPointer();
        FeedKeys();
        FeedPad();
        var stick = GamepadAxis();
        if (stick != _stickSent) _engine.Input.SetGamepadAxis(stick);
        _stickSent = stick;
    }

    private void FeedPointer()
    {
        var input = _engine.Input;
        bool mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        int touches = Rl.GetTouchPointCount();
        bool held = mouseDown || touches > 0;
        var raw = !mouseDown && touches > 0 ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        var point = _fit.ToCanvas(raw.X, raw.Y);
        bool moved = point.x != _lastPointer.x || point.y != _lastPointer.y;
        _lastPointer = point;

        // Raylib reads the button as a state once per poll, so a click whose press and release came
        // together leaves no trace in it. The server's own events tell; they are trusted one poll
        // later, once raylib has had its chance to see the same press.
        bool missedClick = _clickPending && !held && !_pointerHeld;
        bool missedRepress = _repressPending && mouseDown && _pointerHeld;
        _clickPending = !held && !_pointerHeld && _rawClicks.Presses > 0 && _rawClicks.Releases > 0 && Rl.IsCursorOnScreen();
        _repressPending = mouseDown && _pointerHeld && _rawClicks.Presses > 0 && _rawClicks.Releases > 0;

        if (_swallowPointer)
        {
            // A press that began on a letterbox bar is not the game's.
            if (!held) _swallowPointer = false;
            return;
        }
        if (_pointerHeld)
        {
            if (moved) input.MovePointer(point);
            if (held && !missedRepress) return;
            input.ReleasePointer(point);
            _pointerHeld = false;
            if (!held) return;
        }
        else if (!held && !missedClick)
        {
            // Only real movement is passed on, so a still mouse leaves injected input (the autopilot's drag) alone.
            if (moved) input.MovePointer(point);
            return;
        }

        if (!_fit.Contains(raw.X, raw.Y))
        {
            _swallowPointer = held;
            return;
        }
        if (moved) input.MovePointer(point);
        input.PressPointer(point);
        _pointerHeld = true;
        if (held) return;
        input.ReleasePointer(point);
        _pointerHeld = false;
    }

    private static readonly (KeyboardKey Raylib, Key Key)[] KEYS =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
    ];

    private readonly bool[] _keyQueued = new bool[KEYS.Length];

    // What this host last saw held. Edges are queued against these, not against the engine's queue,
    // so keys, buttons and a stick that other input (the autopilot) holds are left alone.
    private readonly bool[] _keyDown = new bool[KEYS.Length];
    private readonly bool[] _padDown = new bool[PAD_BUTTONS.Length];
    private Vec2 _stickSent;
    private readonly List<int> _pressedThisPoll = new();

    /// <summary>Takes raylib's queue of keys pressed since the last poll, once per loop pass.</summary>
    private void DrainKeyQueue()
    {
        _pressedThisPoll.Clear();
        for (int pressed = Rl.GetKeyPressed(); pressed != 0; pressed = Rl.GetKeyPressed()) _pressedThisPoll.Add(pressed);
        // Typed characters are not read; drain them so their queue does not fill.
        while (Rl.GetCharPressed() != 0) { }
    }

    /// <summary>The key went down since the last poll, even if it is already up again.</summary>
    private bool KeyPressedThisPoll(KeyboardKey key) => _pressedThisPoll.Contains((int)key) || Rl.IsKeyPressed(key);

    /// <summary>
    /// Key edges. Raylib's queue of pressed keys keeps a press even when the key is up again by the
    /// poll (a quick tap) or was down before it (a release and a re-press), so each is queued whole.
    /// </summary>
    private void FeedKeys()
    {
        var input = _engine.Input;
        for (int i = 0; i < KEYS.Length; i++) _keyQueued[i] = _pressedThisPoll.Contains((int)KEYS[i].Raylib);
        for (int i = 0; i < KEYS.Length; i++)
        {
            var key = KEYS[i].Key;
            bool down = Rl.IsKeyDown(KEYS[i].Raylib) || SharedKeyHeld(key, i);
            bool wasDown = _keyDown[i];
            _keyDown[i] = down;
            if (_keyQueued[i])
            {
                if (wasDown) input.ReleaseKey(key);
                input.PressKey(key);
                if (!down) input.ReleaseKey(key);
            }
            else if (down != wasDown)
            {
                if (down) input.PressKey(key);
                else input.ReleaseKey(key);
            }
        }
    }

    // Enter has two keys on most keyboards; one letting go leaves it held while the other is down.
    private static bool SharedKeyHeld(Key key, int index)
    {
        for (int i = 0; i < KEYS.Length; i++)
            if (i != index && KEYS[i].Key == key && Rl.IsKeyDown(KEYS[i].Raylib)) return true;
        return false;
    }

    private static readonly (GamepadButton Raylib, PadButton Button)[] PAD_BUTTONS =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    /// <summary>Pad button edges; the pad is read as a whole once a poll, so its edges are what the poll saw.</summary>
    private void FeedPad()
    {
        var input = _engine.Input;
        bool available = Rl.IsGamepadAvailable(0);
        for (int i = 0; i < PAD_BUTTONS.Length; i++)
        {
            var button = PAD_BUTTONS[i].Button;
            bool down = available && Rl.IsGamepadButtonDown(0, PAD_BUTTONS[i].Raylib);
            if (down == _padDown[i]) continue;
            _padDown[i] = down;
            if (down) input.PressPad(button);
            else input.ReleasePad(button);
        }
    }

    private static Vec2 GamepadAxis()
    {
        if (!Rl.IsGamepadAvailable(0)) return Vec2.Zero;
        // Raylib's stick y grows downwards; the game's grows upwards.
        var stick = new Vec2(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        return ApplyDeadZone(stick, STICK_DEAD_ZONE);
    }

    /// <summary>Zero inside the dead zone, then rescaled so the edge of the zone is 0 and a full push is 1.</summary>
    public static Vec2 ApplyDeadZone(Vec2 stick, float deadZone)
    {
        float length = stick.Length;
        if (length <= deadZone) return Vec2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }

    /// <summary>Losing focus or being minimised pauses, except in scripted runs that must finish unattended.</summary>
    private void WatchFocus()
    {
        if (_options.Frames != null) return;
        bool focused = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
        if (_wasFocused && !focused) _engine.Pause();
        _wasFocused = focused;
    }

    /// <summary>
    /// The engine lets go of everything held when it pauses; the host's own view of the pointer follows,
    /// and a press still held across a pause or a resume (the click on Resume) is kept out of the game.
    /// </summary>
    private void OnPausedChanged()
    {
        _pointerHeld = false;
        // The engine let go of everything. A key or button still down stays let go until pressed
        // again, so the Esc or Enter that paused or resumed is not taken twice; the stick comes back.
        _stickSent = Vec2.Zero;
        _clickPending = false;
        _repressPending = false;
        _swallowPointer = Rl.IsMouseButtonDown(MouseButton.Left) || Rl.GetTouchPointCount() > 0;
    }
}
