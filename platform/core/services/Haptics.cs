namespace Vortane.Platform;

public enum HapticType { Light, Medium, Heavy, Success, Failure }

/// <summary>
/// Haptic feedback requests. Every played event is recorded so tests can read them; the window host
/// turns them into a camera kick or a gamepad rumble. Switched off, nothing is played or recorded.
/// </summary>
public sealed class Haptics
{
    public const int MAX_KEPT_EVENTS = 1000;

    // Sized for the bound at once, as the audio's kept events are, so play never grows it.
    private readonly List<HapticType> _events = new(MAX_KEPT_EVENTS);

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticType> Events => _events;

    /// <summary>Raised for each played event, for the host's feedback.</summary>
    public event Action<HapticType>? Played;

    public void Play(HapticType type)
    {
        if (!Enabled) return;
        if (_events.Count == MAX_KEPT_EVENTS) _events.RemoveRange(0, MAX_KEPT_EVENTS / 2);
        _events.Add(type);
        Played?.Invoke(type);
    }

    public void Clear() => _events.Clear();
}
