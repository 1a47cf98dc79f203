using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    // Every touch, key and button the autopilot uses goes through these, the same engine input a
    // person's finger, keyboard or pad gives.

    private void PressAt(Vec2 point) => Engine.Input.PressPointer(point);

    private void DragTo(Vec2 point) => Engine.Input.MovePointer(point);

    private void LiftAt(Vec2 point) => Engine.Input.ReleasePointer(point);

    private void PressKey(Key key) => Engine.Input.PressKey(key);

    private void ReleaseKey(Key key) => Engine.Input.ReleaseKey(key);

    private void PressPad(PadButton button) => Engine.Input.PressPad(button);

    private void ReleasePad(PadButton button) => Engine.Input.ReleasePad(button);

    private void PushStick(Vec2 deflection) => Engine.Input.SetGamepadAxis(deflection);

    /// <summary>A tap quicker than a frame: both edges reach the next frame, in order.</summary>
    private void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    private void TapPad(PadButton button)
    {
        PressPad(button);
        ReleasePad(button);
    }

    /// <summary>The key steering: holds the letter keys nearest the direction (eight ways), lets go of the rest.</summary>
    private void SteerKeys(Vec2 dir)
    {
        // Within 22.5° of an axis only that axis' key is held; beyond it the diagonal.
        const float DIAGONAL = 0.38f;
        HoldKey(Key.D, dir.x > DIAGONAL);
        HoldKey(Key.A, dir.x < -DIAGONAL);
        HoldKey(Key.W, dir.y > DIAGONAL);
        HoldKey(Key.S, dir.y < -DIAGONAL);
    }

    private void HoldKey(Key key, bool down)
    {
        if (down) PressKey(key);
        else ReleaseKey(key);
    }
}
