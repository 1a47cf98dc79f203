/*
 * Fills an engine's scene with a display that runs by itself and hands the moving things to a
 * single DemoMotion component. Build registers the pictures, makes the light, camera, sea and
 * vortex, and then creates that component, whose toys list the three Place methods fill. BuildUi
 * returns the slider, which goes to the same component. From then on DemoMotion does the per-frame
 * work, moving the listed nodes and writing one foam scale to both the vortex material and the
 * slider.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A small scene that shows what the renderer can do without a level: the sea, a foaming vortex,
/// a few floating toys, a buoy with a spinning coin over it, a floating sign that runs through the
/// ducks, a label and a slider that drives the foam.
/// </summary>
public static class DemoScene
{
    public const string NAME = "Demo";

    public static void Build(Engine engine)
    {
        // Registers the coin and the collectible icons that the buoy, the sign and the caption
        // below refer to by name or number.
        GamePictures.AddTo(engine.Pictures);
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
        // Lifted 0.03 above the sea plane, which stays at height 0, so the two flat meshes do not
        // lie in the same plane.
        vortex.Node.Position = new Vec3(0, 0.03f, 1.5f);
        vortex.Node.LocalScale = new Vec3(0.3f, 1, 0.3f);
        // DemoMotion receives this same material and replaces the 4 with 5 + 3 * sin(0.6 * t) on
        // its first update, so the value set here is only a starting one.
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
        PlaceBuoy(engine, motion, new Vec3(0.4f, 0, 4.6f));
        PlaceSign(engine, motion, new Vec3(-2.1f, 0, 1.9f));

        motion.slider = BuildUi(engine);
        // The inner call runs first, because the settings screen is built from the pause screen's
        // result.
        SettingsScreen.Build(engine, PauseScreen.Build(engine));
    }

    /// <summary>
    /// Of the pose given here, only x and z stay as set: DemoMotion rewrites the height and the x
    /// and z angles on each update and adds 6 degrees a second to the yaw. The index in the toys
    /// list sets the phase of the bob, 1.3 radians per place, so the order of the calls in Build
    /// changes how the toys move against each other.
    /// </summary>
    private static void PlaceToy(Engine engine, DemoMotion motion, CollectiblesAvailable kind, Vec3 position, float yaw)
    {
        var template = CollectibleKinds.TemplateFor(kind);
        // A kind without a template adds no node, so the toys placed after it get an index, and a
        // phase, one step lower.
        if (template == null) return;
        var toy = template.Instantiate(engine, null);
        toy.Node.Position = position;
        toy.Node.EulerAngles = new Vec3(0, yaw, 0);
        motion.toys.Add(toy.Node);
    }

    /// <summary>A striped buoy with a coin turning above it, lit up by a soft glow behind.</summary>
    private static void PlaceBuoy(Engine engine, DemoMotion motion, Vec3 position)
    {
        var red = ModelKit.Rgb(235, 60, 55);
        var buoy = ModelKit.Root(engine, "Buoy");
        ModelKit.Part(buoy, "Float", Mesh.Cylinder, red, ModelKit.V(0, 0.1f, 0), ModelKit.V(0.6f, 0.2f, 0.6f), shadow: true);
        ModelKit.Part(buoy, "Band", Mesh.Cylinder, ModelKit.Rgb(250, 250, 245), ModelKit.V(0, 0.33f, 0), ModelKit.V(0.46f, 0.05f, 0.46f));
        ModelKit.Part(buoy, "Top", Mesh.Cone, red, ModelKit.V(0, 0.62f, 0), ModelKit.V(0.42f, 0.5f, 0.42f));
        buoy.Node.Position = position;
        // Only the root is listed; the glow and the coin are its children, so they bob and tilt
        // with it.
        motion.toys.Add(buoy.Node);

        var glow = engine.CreateObject("CoinGlow", buoy.Node).AddComponent<SpriteRenderer>();
        glow.Sprite = "glow";
        glow.Color = ColorRgba.FromBytes(255, 235, 140, 200);
        glow.Size = new Vec2(1.5f, 1.5f);
        // Glow and coin share one local position, so the sort order is what puts the glow behind.
        glow.SortOrder = -1;
        glow.Node.LocalPosition = ModelKit.V(0, 1.45f, 0);

        // Lies in its own plane and turns about y, so it thins to its edge and back like a real coin.
        var coin = engine.CreateObject("Coin", buoy.Node).AddComponent<SpriteRenderer>();
        coin.Sprite = "coin";
        coin.Size = new Vec2(0.8f, 0.8f);
        coin.FaceCamera = false;
        coin.Node.LocalPosition = ModelKit.V(0, 1.45f, 0);
        // A full turn ends at the angle it began with, so the mode must allow 360 degrees rather
        // than take the shortest way. Linear easing keeps the speed even across the endless loops,
        // at 360 / 1.6 = 225 degrees a second.
        coin.Node.DoLocalRotate(new Vec3(0, 360, 0), 1.6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>A sign on a panel floating over the sea, showing the ducks one after another.</summary>
    private static void PlaceSign(Engine engine, DemoMotion motion, Vec3 position)
    {
        var anchor = engine.CreateObject("SignFloat");
        anchor.Node.Position = position;
        // The empty anchor is what moves; plate and icon hang 1.5 above it and swing as it tilts.
        motion.toys.Add(anchor.Node);

        var plate = engine.CreateObject("SignPlate", anchor.Node).AddComponent<SpriteRenderer>();
        plate.Sprite = "panel";
        plate.Color = ColorRgba.FromBytes(255, 250, 235);
        plate.Size = new Vec2(1.3f, 1.3f);
        plate.Node.LocalPosition = ModelKit.V(0, 1.5f, 0);

        var icon = engine.CreateObject("SignIcon", anchor.Node).AddComponent<SpriteRenderer>();
        icon.Sprite = CollectibleKind.IconIdOf(CollectiblesAvailable.Duck);
        icon.Size = new Vec2(1.05f, 1.05f);
        // Drawn over the plate, which sits at the same position.
        icon.SortOrder = 1;
        icon.Node.LocalPosition = ModelKit.V(0, 1.5f, 0);
        var frames = icon.SceneObject.AddComponent<SpriteAnimator>();
        frames._targetRenderer = icon;
        frames._sprites =
        [
            CollectibleKind.IconIdOf(CollectiblesAvailable.Duck),
            CollectibleKind.IconIdOf(CollectiblesAvailable.YellowDuck),
            CollectibleKind.IconIdOf(CollectiblesAvailable.WhiteDuck),
        ];
        frames._speed = 1.25f;
    }

    /// <summary>
    /// The returned slider serves as a gauge: DemoMotion overwrites its value on each update, and
    /// nothing here reads it back into the foam.
    /// </summary>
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
        // A stretched element's size is its parent's plus this delta, so the fill is 628 by 44
        // inside the 640 by 56 bar, leaving a rim of 6 on each side.
        fill.SizeDelta = new Vec2(-12, -12);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = "round_fill";
        fillImage.Color = ColorRgba.FromBytes(255, 255, 255);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The limits match DemoMotion's foam scale, 5 - 3 = 2 up to 5 + 3 = 8; change them
        // together, or the bar no longer spans the whole swing.
        slider.MinValue = 2;
        slider.MaxValue = 8;

        var caption = ui.CreateElement("Caption", bar.Node);
        caption.SizeDelta = new Vec2(640, 60);
        caption.AnchoredPosition = new Vec2(0, 70);
        var text = caption.SceneObject.AddComponent<Text>();
        // Inline sprite 0 is the coin, bound to that number by GamePictures.AddTo.
        text.Value = "foam <sprite=0>";
        text.FontSize = 48;
        text.OutlineWidth = 4;
        return slider;
    }
}
