using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>A key or pad button pressed and let go within one frame, then that frame stepped.</summary>
internal static class HostTaps
{
    public static void TapKey(this HeadlessHost host, Key key)
    {
        host.Engine.Input.PressKey(key);
        host.Engine.Input.ReleaseKey(key);
        host.Step();
    }

    public static void TapPad(this HeadlessHost host, PadButton button)
    {
        host.Engine.Input.PressPad(button);
        host.Engine.Input.ReleasePad(button);
        host.Step();
    }
}
