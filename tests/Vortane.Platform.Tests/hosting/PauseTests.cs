/*
 * Checks on a headless host that pausing the engine releases a held key and pointer and holds the
 * music, and that resuming lets the music go on.
 */
namespace Vortane.Platform.Tests;

public class PauseTests
{
    [Fact]
    public void Pausing_lets_go_of_held_input_and_holds_the_music_until_resumed()
    {
        var host = new HeadlessHost(TestData.Options(seed: 1));
        var engine = host.Engine;
        engine.Input.PressKey(Key.Up);
        engine.Input.PressPointer(new Vec2(100, 100));
        host.Step();
        // Without this, the released key below could simply never have been held.
        Assert.True(engine.Input.IsKeyHeld(Key.Up));

        engine.Pause();
        host.Step();

        Assert.False(engine.Input.IsKeyHeld(Key.Up));
        Assert.False(engine.Input.PointerHeld);
        Assert.True(engine.Audio.MusicPaused);
        engine.Resume();
        Assert.False(engine.Audio.MusicPaused);
    }
}
