using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The steering stick: a full-screen area with no image of its own (so a press anywhere off the other
/// UI starts it), built first so the rest of the HUD draws over it.
/// </summary>
public static class JoystickArea
{
    public const float RADIUS = 130f;

    public static FloatingJoystick Build(Engine engine, Node canvas)
    {
        var area = engine.Ui.CreateElement("Joystick", canvas);
        area.Stretch();
        // The game's own stick (GameJoystick) replaces the platform one here once it exists.
        var joystick = area.SceneObject.AddComponent<GameJoystick>();
        joystick.Radius = RADIUS;
        return joystick;
    }
}
