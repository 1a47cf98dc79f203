/*
 * Lays out, draws and hit-tests three stacked buttons, with no state beyond fixed labels and
 * colours. Draw and HitTest both derive the button rectangles from the CanvasFit they are given,
 * so a click lands on what was drawn only if both get the same fit. Points are in window pixels
 * with y down, not the canvas coordinates of ToCanvas. HitTest only reports a choice; acting on
 * it, and tracking the haptics setting passed to Draw, is left to the caller.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The host's own pause panel over the canvas: resume, haptics on/off and quit. It is sized from the
/// canvas so it reads the same at any window size; the game's UI is not involved.
/// </summary>
internal sealed class PausePanel
{
    /// <summary>
    /// The order is the layout: button i from the top stands for value i + 1, and None (0) is a
    /// miss. A new choice also needs BUTTONS raised and a label case in Draw, where unmatched
    /// values show Quit.
    /// </summary>
    public enum Choice { None, Resume, ToggleHaptics, Quit }

    private const int BUTTONS = 3;

    private static readonly Color SHADE = new(0, 20, 40, 150);
    private static readonly Color PANEL = new(18, 52, 86, 240);
    private static readonly Color BUTTON = new(255, 196, 40, 255);
    private static readonly Color BUTTON_HOVER = new(255, 218, 110, 255);
    private static readonly Color BUTTON_OFF = new(150, 170, 185, 255);
    private static readonly Color BUTTON_OFF_HOVER = new(185, 200, 212, 255);
    private static readonly Color INK = new(30, 24, 40, 255);

    private readonly NativeLabel _title = new("Paused");
    private readonly NativeLabel _resume = new("Resume");
    private readonly NativeLabel _hapticsOn = new("Haptics: On");
    private readonly NativeLabel _hapticsOff = new("Haptics: Off");
    private readonly NativeLabel _quit = new("Quit");
    private readonly NativeLabel _hint = new("Esc to resume");

    public Choice HitTest(CanvasFit fit, Vector2 point)
    {
        for (int i = 0; i < BUTTONS; i++)
        {
            if (Rl.CheckCollisionPointRec(point, ButtonRect(fit, i))) return (Choice)(i + 1);
        }
        return Choice.None;
    }

    public void Draw(CanvasFit fit, Vector2 mouse, bool hapticsOn)
    {
        // Covers the canvas only, not the black bars, and comes first because later shapes paint
        // over it.
        Rl.DrawRectangle(fit.X, fit.Y, fit.Width, fit.Height, SHADE);
        var panel = PanelRect(fit);
        Rl.DrawRectangleRounded(panel, 0.12f, 8, PANEL);

        float unit = Unit(fit);
        _title.DrawCentred(panel.X + panel.Width * 0.5f, panel.Y + unit * 0.55f, (int)(unit * 0.55f), Color.White);
        var hover = HitTest(fit, mouse);
        for (int i = 0; i < BUTTONS; i++)
        {
            var rect = ButtonRect(fit, i);
            var choice = (Choice)(i + 1);
            // Only the haptics button can look off; it still lights up on hover and stays
            // clickable.
            bool off = choice == Choice.ToggleHaptics && !hapticsOn;
            bool lit = choice == hover;
            var fill = off ? (lit ? BUTTON_OFF_HOVER : BUTTON_OFF) : (lit ? BUTTON_HOVER : BUTTON);
            Rl.DrawRectangleRounded(rect, 0.45f, 8, fill);
            var label = choice switch
            {
                Choice.Resume => _resume,
                Choice.ToggleHaptics => hapticsOn ? _hapticsOn : _hapticsOff,
                _ => _quit,
            };
            label.DrawCentred(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, (int)(unit * 0.38f), INK);
        }
        _hint.DrawCentred(panel.X + panel.Width * 0.5f, panel.Y + panel.Height - unit * 0.4f, (int)(unit * 0.26f), Color.LightGray);
    }

    // One unit is a button's height: a fixed share of the canvas height.
    private static float Unit(CanvasFit fit) => MathF.Max(16f, MathF.Min(fit.Height * 0.07f, fit.Width * 0.13f));

    private static Rectangle PanelRect(CanvasFit fit)
    {
        float unit = Unit(fit);
        float width = MathF.Min(fit.Width * 0.8f, unit * 6f);
        // Since a unit is at most 0.13 of the width, six units stay under the 0.8 cap unless the
        // 16-pixel floor applies.
        float height = unit * (1.3f + BUTTONS * 1.35f + 0.6f);
        return new Rectangle(fit.X + (fit.Width - width) * 0.5f, fit.Y + (fit.Height - height) * 0.5f, width, height);
    }

    /// <summary>
    /// Buttons repeat every 1.35 units, leaving gaps of 0.35 that hit nothing. At a unit of 100,
    /// their tops lie 130, 265 and 400 below the panel's top.
    /// </summary>
    private static Rectangle ButtonRect(CanvasFit fit, int index)
    {
        var panel = PanelRect(fit);
        float unit = Unit(fit);
        float width = panel.Width - unit * 1.2f;
        return new Rectangle(panel.X + unit * 0.6f, panel.Y + unit * 1.3f + index * unit * 1.35f, width, unit);
    }
}
