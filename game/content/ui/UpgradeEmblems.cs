using Vortane.Platform;

namespace Vortane;

/// <summary>The pictures on the upgrade cards, drawn from plain shapes: a clock, a widening whirl, a strength meter.</summary>
public static class UpgradeEmblems
{
    public static void Draw(Engine engine, Node disc, AvailablePowerUps kind, ColorRgba color)
    {
        switch (kind)
        {
            case AvailablePowerUps.TimerPower:
                Shape(engine, disc, "ClockFace", "emblem_ring", new Vec2(112f, 112f), Vec2.Zero, 0f, color);
                Shape(engine, disc, "ClockHour", "emblem_round", new Vec2(14f, 40f), new Vec2(0f, 18f), 0f, HudStyle.Ink);
                Shape(engine, disc, "ClockMinute", "emblem_round", new Vec2(12f, 46f), new Vec2(16f, -10f), 60f, HudStyle.Ink);
                Shape(engine, disc, "ClockPin", "emblem_dot", new Vec2(20f, 20f), Vec2.Zero, 0f, HudStyle.Ink);
                break;
            case AvailablePowerUps.SizePower:
                Shape(engine, disc, "WhirlOuter", "emblem_ring", new Vec2(124f, 124f), Vec2.Zero, 0f, color);
                Shape(engine, disc, "WhirlInner", "emblem_ring", new Vec2(78f, 78f), Vec2.Zero, 0f, color);
                Shape(engine, disc, "WhirlEye", "emblem_dot", new Vec2(36f, 36f), Vec2.Zero, 0f, HudStyle.Ink);
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    float h = 34f + 26f * i;
                    Shape(engine, disc, "Bar" + i, "emblem_round", new Vec2(26f, h), new Vec2(-36f + 36f * i, -40f + h * 0.5f), 0f,
                        i == 2 ? color : HudStyle.Ink);
                }
                break;
        }
    }

    private static void Shape(Engine engine, Node parent, string name, string sprite, Vec2 size, Vec2 at, float angle, ColorRgba color)
    {
        var rect = engine.Ui.CreateElement(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        rect.Node.LocalEulerAngles = new Vec3(0f, 0f, angle);
        HudStyle.AddImage(rect, sprite, color);
    }
}
