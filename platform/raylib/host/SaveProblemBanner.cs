using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// A small strip along the top of the canvas while the store cannot write, so a player whose
/// progress is not being kept is told so instead of finding out at the next start.
/// </summary>
internal sealed class SaveProblemBanner
{
    private static readonly Color STRIP = new(140, 20, 30, 220);

    private string? _shownProblem;
    private NativeLabel? _label;
    private int _fontSize;
    private int _fittedWidth;

    public void Draw(CanvasFit fit, string? problem)
    {
        if (problem == null) return;
        if (!ReferenceEquals(problem, _shownProblem))
        {
            _shownProblem = problem;
            _label = new NativeLabel("Progress can't be saved: " + problem);
            _fittedWidth = -1;
        }
        if (_fittedWidth != fit.Width)
        {
            // The largest size at which the line fits across the canvas, down to a readable floor.
            _fittedWidth = fit.Width;
            _fontSize = Math.Max(10, fit.Height / 60);
            while (_fontSize > 8 && _label!.Measure(_fontSize) > fit.Width - _fontSize) _fontSize--;
        }
        int fontSize = _fontSize;
        int height = fontSize * 2;
        Rl.DrawRectangle(fit.X, fit.Y, fit.Width, height, STRIP);
        // Long reasons are cut at the canvas edge rather than wrapped over the game.
        Rl.BeginScissorMode(fit.X, fit.Y, fit.Width, height);
        _label!.Draw(fit.X + fontSize / 2, fit.Y + fontSize / 2, fontSize, Color.White);
        Rl.EndScissorMode();
    }
}
