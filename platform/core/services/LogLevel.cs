namespace Vortane.Platform;

/// <summary>How much a debug-log line matters: warnings and errors also reach the player's terminal.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
