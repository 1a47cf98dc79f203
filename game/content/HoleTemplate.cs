using Vortane.Platform;

namespace Vortane;

/// <summary>Builds the whirlpool: the moving root with its controller, the ring node with its surface and the sink trigger.</summary>
public static class HoleTemplate
{
    /// <summary>Creates the hole at the origin; the caller wires the joystick, meter, bounds and score texts.</summary>
    public static PlayerController Build(Engine engine, Node? parent = null)
    {
        var root = engine.CreateObject("Hole", parent);
        return root.AddComponent<PlayerController>();
    }
}
