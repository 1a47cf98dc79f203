namespace Vortane;

/// <summary>One launch button of the boss fight: the button and how many objects it has left to fire.</summary>
public readonly record struct LaunchButtonView(ProbeButton Button, int Count);
