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

    /// <summary>Mouse (left button) and touch become the engine's pointer, in canvas pixels with y up.</summary>
    private void FeedInput()
    {
        var input = _engine.Input;
        bool mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        int touches = Rl.GetTouchPointCount();
        bool held = mouseDown || touches > 0;
        var raw = !mouseDown && touches > 0 ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        var point = _fit.ToCanvas(raw.X, raw.Y);
        bool moved = point.x != _lastPointer.x || point.y != _lastPointer.y;
        _lastPointer = point;

        if (_swallowPointer)
        {
            // A press that began on a letterbox bar or on the pause panel is not the game's.
            if (!held) _swallowPointer = false;
        }
        else if (held && !_pointerHeld)
        {
            if (_fit.Contains(raw.X, raw.Y))
            {
                input.PressPointer(point);
                _pointerHeld = true;
            }
            else
            {
                _swallowPointer = true;
            }
        }
        else if (!held && _pointerHeld)
        {
            input.ReleasePointer(point);
            _pointerHeld = false;
        }
        else if (moved)
        {
            // Only real movement is passed on, so a still mouse leaves injected input (the autopilot's drag) alone.
            input.MovePointer(point);
        }

        input.SetKeyAxis(KeyAxis());
        input.SetGamepadAxis(GamepadAxis());
    }

    private static Vec2 KeyAxis()
    {
        float x = Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left);
        float y = Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down);
        var axis = new Vec2(x, y);
        // Diagonals are as strong as a full stick push, not 1.41 times it.
        float length = axis.Length;
        return length > 1f ? axis / length : axis;
    }

    private static float Held(KeyboardKey a, KeyboardKey b) => Rl.IsKeyDown(a) || Rl.IsKeyDown(b) ? 1f : 0f;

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

    private void HandlePausePointer()
    {
        if (!Rl.IsMouseButtonPressed(MouseButton.Left)) return;
        switch (_pausePanel.HitTest(_fit, Rl.GetMousePosition()))
        {
            case PausePanel.Choice.Resume: Resume(); break;
            case PausePanel.Choice.ToggleHaptics: ToggleHaptics(); break;
            case PausePanel.Choice.Quit: _quit = true; break;
        }
    }

    /// <summary>Losing focus or being minimised pauses, except in scripted runs that must finish unattended.</summary>
    private void WatchFocus()
    {
        if (_options.Frames != null) return;
        bool focused = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
        if (_wasFocused && !focused) Pause();
        _wasFocused = focused;
    }

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        // Pausing is often the last the game sees before it is closed from outside.
        _engine.Store.FlushNow();
        var input = _engine.Input;
        if (_pointerHeld)
        {
            input.ReleasePointer(_lastPointer);
            _pointerHeld = false;
        }
        input.SetKeyAxis(Vec2.Zero);
        input.SetGamepadAxis(Vec2.Zero);
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        // The click on "Resume" is still held; keep it out of the game.
        _swallowPointer = Rl.IsMouseButtonDown(MouseButton.Left) || Rl.GetTouchPointCount() > 0;
    }
}
