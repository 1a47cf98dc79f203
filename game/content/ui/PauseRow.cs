using Vortane.Platform;

namespace Vortane;

/// <summary>
/// One button of the pause screen: what it says and its colour (both read again after every choice,
/// so a toggle shows its new state) and what choosing it does.
/// </summary>
public sealed record PauseRow(string Name, Func<Engine, string> Label, Func<Engine, ColorRgba> Color, Action<Engine> Choose);
