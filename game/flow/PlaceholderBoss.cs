using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>
/// A stand-in sea monster built from primitives: a round green head with eyes and horns and a few
/// arched tentacles. On spawn it rises out of the water.
/// </summary>
public sealed class PlaceholderBoss : Component
{
    public const float RISE_SECONDS = 1.5f;
    public const float SUNK_DEPTH = -3.5f;

    private static readonly ColorRgba SKIN = Rgb(72, 160, 110);
    private static readonly ColorRgba BELLY = Rgb(170, 220, 150);
    private static readonly ColorRgba EYE = Rgb(250, 250, 245);
    private static readonly ColorRgba PUPIL = Rgb(25, 25, 35);
    private static readonly ColorRgba HORN = Rgb(240, 200, 90);

    private static ObjectTemplate? _template;

    /// <summary>The template to instantiate as a level's boss.</summary>
    public static ObjectTemplate Template => _template ??= new ObjectTemplate("PlaceholderBoss", Build);

    /// <summary>The model that rises; its local height is 0 once it is up.</summary>
    public Node? _body;

    protected override void OnCreate()
    {
        if (_body == null) return;
        _body.LocalPosition = new Vec3(_body.LocalPosition.x, SUNK_DEPTH, _body.LocalPosition.z);
        _body.DoLocalMoveY(0f, RISE_SECONDS).SetEase(Ease.OutBack);
    }

    private static SceneObject Build(Engine engine)
    {
        var root = Root(engine, "PlaceholderBoss");
        var body = engine.CreateObject("Body", root.Node);

        Part(body, "Neck", Mesh.Cylinder, SKIN, V(0f, 1.1f, 0f), V(1.6f, 1.2f, 1.6f), shadow: true);
        Part(body, "Head", Mesh.Sphere, SKIN, V(0f, 2.6f, 0f), V(2.6f, 2.2f, 2.4f), shadow: true);
        Part(body, "Belly", Mesh.Sphere, BELLY, V(0f, 2.2f, -0.75f), V(1.7f, 1.5f, 1.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(body, "Eye", Mesh.Sphere, EYE, V(side * 0.55f, 3.1f, -0.95f), V(0.6f, 0.6f, 0.6f));
            Part(body, "Pupil", Mesh.Sphere, PUPIL, V(side * 0.55f, 3.1f, -1.22f), V(0.28f, 0.28f, 0.2f));
            Part(body, "Horn", Mesh.Cone, HORN, V(side * 0.8f, 3.75f, 0f), V(0.35f, 0.8f, 0.35f), V(0f, 0f, -side * 25f));
        }
        // Tentacles arch out of the water around the head.
        for (int i = 0; i < 4; i++)
        {
            float angle = -60f + i * 40f;
            float rad = angle * Rotation.DEG_TO_RAD;
            var at = V(MathF.Sin(rad) * 2.2f, 0.2f, MathF.Cos(rad) * 0.9f);
            Part(body, "Tentacle", Mesh.Torus, SKIN, at, V(0.9f, 0.9f, 0.9f), V(90f, angle, 0f), shadow: true);
        }

        var boss = root.AddComponent<PlaceholderBoss>();
        boss._body = body.Node;
        return root;
    }
}
