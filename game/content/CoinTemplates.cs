using Vortane.Platform;

namespace Vortane;

/// <summary>The flying coins: a flat one for the canvas and a gold toy coin for the world, both pooled.</summary>
public static class CoinTemplates
{
    public const float ICON_SIZE = 84f;
    private static readonly ColorRgba Gold = ColorRgba.FromBytes(255, 196, 40);
    private static readonly ColorRgba GoldRim = ColorRgba.FromBytes(230, 150, 20);

    public static ObjectTemplate Coin2D { get; } = new("Coin2D", Build2D);
    public static ObjectTemplate Coin3D { get; } = new("Coin3D", Build3D);

    private static SceneObject Build2D(Engine engine)
    {
        var rect = engine.Ui.CreateElement("Coin2D", null);
        rect.SizeDelta = new Vec2(ICON_SIZE, ICON_SIZE);
        HudStyle.AddImage(rect, GamePictures.COIN, ColorRgba.White);
        var mover = rect.SceneObject.AddComponent<Move2DObjectToUI>();
        mover._burstSpeedMin = 0.3f;
        mover._burstSpeedMax = 0.5f;
        mover._moveSpeedMin = 0.45f;
        mover._moveSpeedMax = 0.7f;
        return rect.SceneObject;
    }

    private static SceneObject Build3D(Engine engine)
    {
        var root = ModelKit.Root(engine, "Coin3D");
        // Stood up towards the camera, which looks down from behind, so the face shows.
        var rim = ModelKit.Part(root, "Rim", Mesh.Cylinder, GoldRim, Vec3.Zero, new Vec3(0.6f, 0.06f, 0.6f), new Vec3(-40f, 0f, 0f));
        // A brighter raised centre, proud of the rim on both faces, so the darker edge reads as a ring.
        ModelKit.Part(rim, "Face", Mesh.Cylinder, Gold, Vec3.Zero, new Vec3(0.74f, 1.4f, 0.74f));
        root.AddComponent<Move3DObjectToUI>()._speed = 45f;
        return root;
    }
}
