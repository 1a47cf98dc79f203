using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A small scene that shows what the renderer can do without a level: the sea, a foaming vortex,
/// a few floating toys, a label and a slider that drives the foam.
/// </summary>
public static class DemoScene
{
    public const string NAME = "Demo";

    public static void Build(Engine engine)
    {
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Node.EulerAngles = new Vec3(55, -35, 0);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Node.Position = new Vec3(0, 10, -9);
        camera.Node.EulerAngles = new Vec3(48, 0, 0);

        var sea = engine.CreateObject("Sea").AddComponent<MeshRenderer>();
        sea.Mesh = Mesh.Plane;
        sea.SharedMaterial = new Material("Sea", ShaderKind.Water, ColorRgba.FromBytes(40, 205, 215));
        sea.Node.LocalScale = new Vec3(8, 1, 8);

        var vortex = engine.CreateObject("Vortex").AddComponent<MeshRenderer>();
        vortex.Mesh = Mesh.Plane;
        vortex.SharedMaterial = new Material("Vortex", ShaderKind.Vortex, ColorRgba.FromBytes(40, 190, 205));
        vortex.Node.Position = new Vec3(0, 0.03f, 1.5f);
        vortex.Node.LocalScale = new Vec3(0.3f, 1, 0.3f);
        var foam = vortex.Material;
        foam.SetFloat("_FoamScale", 4f);

        var motion = engine.CreateObject("Toys").AddComponent<DemoMotion>();
        motion.foam = foam;
        PlaceToy(engine, motion, CollectiblesAvailable.YellowDuck, new Vec3(-2.2f, 0, 0.2f), 30);
        PlaceToy(engine, motion, CollectiblesAvailable.BeachBall, new Vec3(2.3f, 0, 0.8f), 0);
        PlaceToy(engine, motion, CollectiblesAvailable.Donut, new Vec3(-1.5f, 0, 3.6f), 0);
        PlaceToy(engine, motion, CollectiblesAvailable.WhiteDuck, new Vec3(1.2f, 0, -1.2f), -40);
        PlaceToy(engine, motion, CollectiblesAvailable.SmallBoat, new Vec3(2.8f, 0, 5f), 200);
        PlaceToy(engine, motion, CollectiblesAvailable.Surfboard, new Vec3(-3f, 0, 6f), 70);

        motion.slider = BuildUi(engine);
    }

    private static void PlaceToy(Engine engine, DemoMotion motion, CollectiblesAvailable kind, Vec3 position, float yaw)
    {
        var template = CollectibleModels.TemplateFor(kind);
        if (template == null) return;
        var toy = template.Instantiate(engine, null);
        toy.Node.Position = position;
        toy.Node.EulerAngles = new Vec3(0, yaw, 0);
        motion.toys.Add(toy.Node);
    }

    private static Slider BuildUi(Engine engine)
    {
        var ui = engine.Ui;
        var canvas = ui.CreateCanvas("Canvas", new Vec2(1080, 1920));

        var title = ui.CreateElement("Title", canvas.Node);
        title.SetAnchors(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f));
        title.SizeDelta = new Vec2(900, 140);
        title.AnchoredPosition = new Vec2(0, -160);
        var label = title.SceneObject.AddComponent<Text>();
        label.Value = "VORTANE";
        label.FontSize = 110;
        label.OutlineWidth = 6;

        var bar = ui.CreateElement("Foam", canvas.Node);
        bar.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        bar.SizeDelta = new Vec2(640, 56);
        bar.AnchoredPosition = new Vec2(0, 220);
        bar.SceneObject.AddComponent<Image>().Sprite = "round_bar";
        bar.SceneObject.GetComponent<Image>()!.Color = ColorRgba.FromBytes(20, 40, 70, 200);
        var fill = ui.CreateElement("Fill", bar.Node);
        fill.Stretch();
        fill.SizeDelta = new Vec2(-12, -12);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = "round_fill";
        fillImage.Color = ColorRgba.FromBytes(255, 255, 255);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 2;
        slider.MaxValue = 8;

        var caption = ui.CreateElement("Caption", bar.Node);
        caption.SizeDelta = new Vec2(640, 60);
        caption.AnchoredPosition = new Vec2(0, 70);
        var text = caption.SceneObject.AddComponent<Text>();
        text.Value = "foam <sprite=0>";
        text.FontSize = 48;
        text.OutlineWidth = 4;
        return slider;
    }
}
