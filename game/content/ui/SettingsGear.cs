using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The small gear at the top of the HUD that opens the settings screen before a level starts; it goes
/// once the level has started, as the upgrade panel does.
/// </summary>
public sealed class SettingsGear : Component
{
    public const string PICTURE = "settings_gear";
    public const float SIZE = 140f;
    private const int TEETH = 8;

    internal LevelManager? _level;

    protected override void OnUpdate()
    {
        if (_level != null && _level.levelStarted) SceneObject.SetActive(false);
    }

    /// <summary>Builds the gear on the HUD canvas, top centre, where the countdown shows once the level runs.</summary>
    public static SettingsGear Build(Engine engine, Node canvas, SettingsScreen screen)
    {
        var rect = HudStyle.TopElement(engine, "SettingsGear", canvas, 0.5f, new Vec2(0f, -HudStyle.MARGIN + 10f), new Vec2(SIZE, SIZE));
        var disc = HudStyle.AddImage(rect, "gear_disc", HudStyle.PanelDark);
        disc.RaycastTarget = true;
        var picture = HudStyle.Inset(engine, "GearPicture", rect.Node, 20f);
        HudStyle.AddImage(picture, PICTURE, ColorRgba.White);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(screen.Open);
        return rect.SceneObject.AddComponent<SettingsGear>();
    }

    /// <summary>A white cog with a dark outline and a dark hole in the middle, in the 100×100 picture box.</summary>
    public static void Draw(PictureBuilder gear)
    {
        var ink = HudStyle.Ink;
        Cog(gear, 4f, ink);
        Cog(gear, 0f, ColorRgba.White);
        gear.Disc(50f, 50f, 14f, ink);
    }

    private static void Cog(PictureBuilder gear, float grow, ColorRgba color)
    {
        for (int i = 0; i < TEETH; i++)
        {
            float a = i * 360f / TEETH;
            float r = a * MathF.PI / 180f;
            gear.RotBox(50f + 36f * MathF.Cos(r), 50f + 36f * MathF.Sin(r), 22f + 2f * grow, 18f + 2f * grow, a, 0.4f, color);
        }
        gear.Disc(50f, 50f, 34f + grow, color);
    }
}
