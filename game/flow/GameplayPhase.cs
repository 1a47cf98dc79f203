namespace Vortane;

/// <summary>Where a level stands, as a player sees it.</summary>
public enum GameplayPhase
{
    /// <summary>No level is set up (the scene is loading or not the game's).</summary>
    None,
    /// <summary>The level waits for the first touch; the upgrade panel is open.</summary>
    Ready,
    /// <summary>The countdown runs and the whirlpool swallows what floats.</summary>
    Eating,
    /// <summary>The boss has risen and the launch buttons fire.</summary>
    Boss,
    /// <summary>The level is decided and an end screen is up or on its way.</summary>
    EndScreen,
}
