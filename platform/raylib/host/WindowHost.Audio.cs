using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    private AudioPlayer? _audioPlayer;

    /// <summary>False where the machine plainly has no sound device, so a window run will be silent.</summary>
    public static bool MayPlaySound => SoundDeviceProbe.Problem() == null;

    private void OpenAudio() => _audioPlayer = AudioPlayer.Open(_engine.Audio, _engine.Log);

    /// <summary>M mutes and unmutes; the music and sounds follow by real time, paused or not.</summary>
    private void UpdateAudio()
    {
        if (Rl.IsKeyPressed(KeyboardKey.M)) _engine.Audio.Muted = !_engine.Audio.Muted;
        _audioPlayer?.Update(Math.Clamp(Rl.GetFrameTime(), 0f, MAX_FRAME_TIME));
    }

    private void CloseAudio()
    {
        _audioPlayer?.Dispose();
        _audioPlayer = null;
    }
}
