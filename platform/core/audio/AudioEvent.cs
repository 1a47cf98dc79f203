namespace Vortane.Platform;

/// <summary>One recorded request: a sound (or a music loop started) by name, the frame it came in and its pitch.</summary>
public readonly record struct AudioEvent(string Name, long Frame, float Pitch, bool IsMusic);
