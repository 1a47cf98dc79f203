namespace Vortane.App;

/// <summary>What the monkey's hands are doing over a stretch of frames.</summary>
internal enum MonkeyGesture
{
    Idle,
    /// <summary>A press held and dragged as a stick, mostly towards what is worth eating.</summary>
    Steer,
    /// <summary>A press held still in one place.</summary>
    Hold,
    /// <summary>A steering key (WASD or an arrow) held down.</summary>
    KeySteer,
    /// <summary>The gamepad's left stick pushed one way.</summary>
    PadSteer,
    /// <summary>A launch button held until it is empty or the monkey lets go.</summary>
    Launch,
    /// <summary>The game paused, poked at, then resumed.</summary>
    Pause,
}
