namespace Vortane.Platform;

/// <summary>Placeholder until the UI model lands.</summary>
public sealed class UiSystem
{
    internal UiSystem(Engine engine) { }

    internal void ProcessPointer() { }
}
