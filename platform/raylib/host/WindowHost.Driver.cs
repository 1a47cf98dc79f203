using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    /// <summary>
    /// Called after each frame is drawn, for something that drives the game from outside (checks on
    /// the frame just run, input queued for the next); returning true ends the run as a spent frame
    /// budget does.
    /// </summary>
    public Func<bool>? AfterFrame { get; set; }

    /// <summary>
    /// Called once before the first frame, on the engine's thread, to build what that frame needs (the
    /// scene): while a worker opens the window (see <see cref="ContinueOpening"/>), or else once the
    /// window is open; false closes the window unplayed. It must not draw or touch the window.
    /// </summary>
    public Func<bool>? Ready { get; set; }

    /// <summary>Asks the window for a new size, as a player dragging its border would; the canvas follows on the next frame.</summary>
    public void ResizeWindow(int width, int height) => Rl.SetWindowSize(Math.Max(MIN_WIDTH, width), Math.Max(MIN_HEIGHT, height));
}
