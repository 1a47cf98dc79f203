using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    // Every touch the autopilot makes goes through these, the same pointer input a person's finger gives.

    private void PressAt(Vec2 point) => Engine.Input.PressPointer(point);

    private void DragTo(Vec2 point) => Engine.Input.MovePointer(point);

    private void LiftAt(Vec2 point) => Engine.Input.ReleasePointer(point);
}
