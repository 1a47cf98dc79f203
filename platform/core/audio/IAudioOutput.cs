namespace Vortane.Platform;

/// <summary>What makes the requests of <see cref="Audio"/> heard; the window host has one, the headless host none.</summary>
public interface IAudioOutput
{
    void PlaySound(SoundEffect sound, float volume, float pitch);

    /// <summary>Fades the playing loop out and this one in (null: fade to silence) over the given seconds.</summary>
    void PlayMusic(MusicLoop? loop, float fadeSeconds);
}
