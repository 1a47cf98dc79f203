namespace Vortane.Platform.Raylib;

/// <summary>
/// Looks for a sound device before the audio library does: on a Linux machine with no sound card and
/// no sound server, opening the device only fills the terminal with the sound library's complaints.
/// </summary>
internal static class SoundDeviceProbe
{
    public const string ALSA_CARDS = "/proc/asound/cards";

    /// <summary>Null when a device may be there; otherwise why there is none.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return null;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        return HasAlsaCard() ? null : "no sound card or sound server";
    }

    private static bool HasAlsaCard()
    {
        try
        {
            return File.Exists(ALSA_CARDS) && !File.ReadAllText(ALSA_CARDS).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
