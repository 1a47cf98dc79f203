namespace Vortane.Platform;

/// <summary>
/// Input as the game reads it in a frame. Hosts queue raw events in between frames (pointer press,
/// move and release; key and pad button edges; axis values); the engine takes the queue at the
/// start of the frame and hands the events to the UI in the order they came, so a press and a
/// release inside one frame make a click and no key edge is lost. Screen positions are in pixels
/// with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    private static readonly int BUTTON_COUNT = Enum.GetValues<PadButton>().Length;

    // Room for a busy frame's events from the start: the first press in play would grow the lists.
    private const int EVENTS_PER_FRAME = 16;
    private List<InputEvent> _queue = new(EVENTS_PER_FRAME);
    private List<InputEvent> _frame = new(EVENTS_PER_FRAME);

    // What the queue will leave held, so repeated presses of a held key or button queue nothing.
    private bool _queuedPointerHeld;
    private readonly bool[] _queuedKeys = new bool[KEY_COUNT];
    private readonly bool[] _queuedButtons = new bool[BUTTON_COUNT];

    private readonly bool[] _keysHeld = new bool[KEY_COUNT];
    private readonly bool[] _keysPressed = new bool[KEY_COUNT];
    private readonly bool[] _keysReleased = new bool[KEY_COUNT];
    private readonly bool[] _buttonsHeld = new bool[BUTTON_COUNT];
    private readonly bool[] _buttonsPressed = new bool[BUTTON_COUNT];
    private readonly bool[] _buttonsReleased = new bool[BUTTON_COUNT];
    private Vec2 _injectedKeyAxis;
    private Vec2 _stick;

    /// <summary>This frame's events, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _frame;

    /// <summary>A pointer press came this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>A pointer release came this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer is down after this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    public Vec2 PointerPosition { get; private set; }

    /// <summary>A key or pad button went down this frame.</summary>
    public bool AnyButtonPressed { get; private set; }

    /// <summary>
    /// The device of the last event that was the player's doing: a pointer press, release or real
    /// move, a key or pad button going down, a new non-zero axis value. Rests and repeats of the same
    /// value leave it, so a host that reports the stick every frame does not hide the keyboard.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// Set by the UI while a panel owns the focus: the arrow keys and the D-pad then move the focus,
    /// so they and the rest of the keyboard stop steering.
    /// </summary>
    public bool SteeringBlocked { get; internal set; }

    /// <summary>
    /// Deflection from the keyboard (WASD and arrows, or an injected axis), each axis in −1..1;
    /// diagonals are as strong as a full push. Zero while <see cref="SteeringBlocked"/>.
    /// </summary>
    public Vec2 KeyAxis
    {
        get
        {
            if (SteeringBlocked) return Vec2.Zero;
            float x = Either(Key.D, Key.Right) - Either(Key.A, Key.Left);
            float y = Either(Key.W, Key.Up) - Either(Key.S, Key.Down);
            if (x == 0f && y == 0f) return _injectedKeyAxis;
            var axis = new Vec2(x, y);
            float length = axis.Length;
            return length > 1f ? axis / length : axis;
        }
    }

    /// <summary>Deflection from a gamepad's left stick, or else its D-pad (unless steering is blocked), each axis in −1..1.</summary>
    public Vec2 GamepadAxis
    {
        get
        {
            if (_stick != Vec2.Zero || SteeringBlocked) return _stick;
            float x = Pad(PadButton.DPadRight) - Pad(PadButton.DPadLeft);
            float y = Pad(PadButton.DPadUp) - Pad(PadButton.DPadDown);
            var axis = new Vec2(x, y);
            float length = axis.Length;
            return length > 1f ? axis / length : axis;
        }
    }

    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>The key went down this frame (it may already be up again).</summary>
    public bool IsKeyPressed(Key key) => _keysPressed[(int)key];

    /// <summary>The key came up this frame (it may be down again).</summary>
    public bool IsKeyReleased(Key key) => _keysReleased[(int)key];

    public bool IsPadHeld(PadButton button) => _buttonsHeld[(int)button];
    public bool IsPadPressed(PadButton button) => _buttonsPressed[(int)button];
    public bool IsPadReleased(PadButton button) => _buttonsReleased[(int)button];

    /// <summary>Either shift key is down.</summary>
    public bool ShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    public void PressPointer(Vec2 position)
    {
        // A press while held is a drag to the new place.
        Queue(_queuedPointerHeld ? InputEventKind.PointerMove : InputEventKind.PointerDown, position);
        _queuedPointerHeld = true;
    }

    public void MovePointer(Vec2 position) => Queue(InputEventKind.PointerMove, position);

    public void ReleasePointer(Vec2 position)
    {
        Queue(_queuedPointerHeld ? InputEventKind.PointerUp : InputEventKind.PointerMove, position);
        _queuedPointerHeld = false;
    }

    public void PressKey(Key key)
    {
        if (key == Key.None || _queuedKeys[(int)key]) return;
        _queuedKeys[(int)key] = true;
        Enqueue(new InputEvent(InputEventKind.KeyDown, default, key));
    }

    public void ReleaseKey(Key key)
    {
        if (!_queuedKeys[(int)key]) return;
        _queuedKeys[(int)key] = false;
        Enqueue(new InputEvent(InputEventKind.KeyUp, default, key));
    }

    public void PressPad(PadButton button)
    {
        if (button == PadButton.None || _queuedButtons[(int)button]) return;
        _queuedButtons[(int)button] = true;
        Enqueue(new InputEvent(InputEventKind.PadDown, default, button: button));
    }

    public void ReleasePad(PadButton button)
    {
        if (!_queuedButtons[(int)button]) return;
        _queuedButtons[(int)button] = false;
        Enqueue(new InputEvent(InputEventKind.PadUp, default, button: button));
    }

    public void SetKeyAxis(Vec2 axis) => Queue(InputEventKind.KeyAxis, Clamp(axis));
    public void SetGamepadAxis(Vec2 axis) => Queue(InputEventKind.GamepadAxis, Clamp(axis));

    /// <summary>Lets go of everything held, as when the game loses the window's attention.</summary>
    public void ReleaseAll()
    {
        if (_queuedPointerHeld) ReleasePointer(PointerPosition);
        for (int i = 0; i < KEY_COUNT; i++) if (_queuedKeys[i]) ReleaseKey((Key)i);
        for (int i = 0; i < BUTTON_COUNT; i++) if (_queuedButtons[i]) ReleasePad((PadButton)i);
        SetKeyAxis(Vec2.Zero);
        SetGamepadAxis(Vec2.Zero);
    }

    /// <summary>Takes the queued events as this frame's and updates what is held and what changed.</summary>
    internal void Latch()
    {
        (_frame, _queue) = (_queue, _frame);
        _queue.Clear();
        PointerDown = false;
        PointerUp = false;
        AnyButtonPressed = false;
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        Array.Clear(_buttonsPressed);
        Array.Clear(_buttonsReleased);
        for (int i = 0; i < _frame.Count; i++) Apply(_frame[i]);
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                LastDevice = InputDevice.Pointer;
                PointerDown = true;
                PointerHeld = true;
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerMove:
                if (e.Position != PointerPosition) LastDevice = InputDevice.Pointer;
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                LastDevice = InputDevice.Pointer;
                PointerUp = true;
                PointerHeld = false;
                PointerPosition = e.Position;
                break;
            case InputEventKind.KeyDown:
                LastDevice = InputDevice.Keyboard;
                _keysHeld[(int)e.Key] = true;
                _keysPressed[(int)e.Key] = true;
                AnyButtonPressed = true;
                break;
            case InputEventKind.KeyUp:
                _keysHeld[(int)e.Key] = false;
                _keysReleased[(int)e.Key] = true;
                break;
            case InputEventKind.PadDown:
                LastDevice = InputDevice.Gamepad;
                _buttonsHeld[(int)e.Button] = true;
                _buttonsPressed[(int)e.Button] = true;
                AnyButtonPressed = true;
                break;
            case InputEventKind.PadUp:
                _buttonsHeld[(int)e.Button] = false;
                _buttonsReleased[(int)e.Button] = true;
                break;
            case InputEventKind.KeyAxis:
                if (e.Position != Vec2.Zero && e.Position != _injectedKeyAxis) LastDevice = InputDevice.Keyboard;
                _injectedKeyAxis = e.Position;
                break;
            case InputEventKind.GamepadAxis:
                if (e.Position != Vec2.Zero && e.Position != _stick) LastDevice = InputDevice.Gamepad;
                _stick = e.Position;
                break;
        }
    }

    private void Queue(InputEventKind kind, Vec2 position) => Enqueue(new InputEvent(kind, position));

    private void Enqueue(in InputEvent e)
    {
        if (!Replaying) _queue.Add(e);
    }

    /// <summary>
    /// True once a replay feeds the queue: the input the game itself makes (the autopilot's touches,
    /// the releases of a pause) is then already in the recorded events, so only <see cref="QueueRecorded"/> adds.
    /// </summary>
    public bool Replaying { get; private set; }

    /// <summary>From now on only recorded events are queued; anything queued before is dropped too.</summary>
    public void BeginReplay()
    {
        Replaying = true;
        _queue.Clear();
    }

    /// <summary>Queues an event as it was recorded, as is.</summary>
    public void QueueRecorded(in InputEvent e) => _queue.Add(e);

    private float Either(Key a, Key b) => _keysHeld[(int)a] || _keysHeld[(int)b] ? 1f : 0f;

    private float Pad(PadButton b) => _buttonsHeld[(int)b] ? 1f : 0f;

    private static Vec2 Clamp(Vec2 v) => new(Math.Clamp(v.x, -1f, 1f), Math.Clamp(v.y, -1f, 1f));
}
