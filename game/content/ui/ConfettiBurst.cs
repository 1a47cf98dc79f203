using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Confetti drawn in the UI, over the end screen's backdrop: when enabled, the pieces burst out of a
/// point and flutter down; each piece that leaves the bottom comes back from the top edge, so a light
/// rain keeps falling while the screen is up. The pieces are made once; a frame only moves them.
/// </summary>
public sealed class ConfettiBurst : Component
{
    private const float GRAVITY = -1500f;
    private const float DRAG = 1.6f;
    private const float FALL_SPEED = -260f;

    internal static readonly ColorRgba[] Colors =
    [
        ColorRgba.FromBytes(255, 205, 40),
        ColorRgba.FromBytes(240, 70, 90),
        ColorRgba.FromBytes(60, 200, 110),
        ColorRgba.FromBytes(70, 160, 255),
        ColorRgba.FromBytes(190, 100, 255),
        ColorRgba.FromBytes(255, 255, 255),
    ];

    /// <summary>Where the burst starts, in the confetti rectangle's centred coordinates.</summary>
    internal Vec2 _burstOrigin;
    internal RectTransform[] _pieces = [];

    private Vec2[] _velocity = [];
    private float[] _spin = [];
    private float[] _flutter = [];
    private float[] _phase = [];
    private float[] _angle = [];

    /// <summary>Adds the pieces under the object; call once while building.</summary>
    public void CreatePieces(int count)
    {
        _pieces = new RectTransform[count];
        _velocity = new Vec2[count];
        _spin = new float[count];
        _flutter = new float[count];
        _phase = new float[count];
        _angle = new float[count];
        for (int i = 0; i < count; i++)
        {
            var rect = Engine.Ui.CreateElement("Confetto", Node);
            rect.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
            rect.Pivot = new Vec2(0.5f, 0.5f);
            rect.SizeDelta = i % 3 == 0 ? new Vec2(22f, 22f) : new Vec2(18f, 34f);
            HudStyle.AddImage(rect, i % 3 == 0 ? "confetti_dot" : "confetti_strip", Colors[i % Colors.Length]);
            _pieces[i] = rect;
        }
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < _pieces.Length; i++) Burst(i);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _pieces.Length == 0) return;
        var size = RectTransform.Require(SceneObject).Size;
        float bottom = -size.y * 0.5f - 60f;
        float damping = MathF.Exp(-DRAG * dt);
        for (int i = 0; i < _pieces.Length; i++)
        {
            var v = _velocity[i];
            v.y += GRAVITY * dt;
            v = v * damping;
            // Paper falls at a steady pace once the burst is spent.
            if (v.y < FALL_SPEED) v.y = FALL_SPEED;
            _velocity[i] = v;
            var rect = _pieces[i];
            var p = rect.AnchoredPosition + v * dt;
            _phase[i] += _flutter[i] * dt;
            p.x += MathF.Sin(_phase[i]) * 40f * dt;
            if (p.y < bottom) p = Respawn(i, size);
            rect.AnchoredPosition = p;
            var node = rect.Node;
            _angle[i] = (_angle[i] + _spin[i] * dt) % 360f;
            node.LocalEulerAngles = new Vec3(0f, 0f, _angle[i]);
            // Turning over: the piece narrows and widens as it tumbles.
            node.LocalScale = new Vec3(MathF.Cos(_phase[i]), 1f, 1f);
        }
    }

    private void Burst(int i)
    {
        var random = Engine.Random;
        float angle = random.Range(20f, 160f) * MathF.PI / 180f;
        float speed = random.Range(700f, 1700f);
        _velocity[i] = new Vec2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
        _spin[i] = random.Range(-540f, 540f);
        _flutter[i] = random.Range(4f, 9f);
        _phase[i] = random.Range(0f, 6.28f);
        _pieces[i].AnchoredPosition = _burstOrigin + new Vec2(random.Range(-120f, 120f), random.Range(-40f, 40f));
    }

    private Vec2 Respawn(int i, Vec2 size)
    {
        var random = Engine.Random;
        _velocity[i] = new Vec2(random.Range(-80f, 80f), FALL_SPEED);
        return new Vec2(random.Range(-size.x * 0.5f, size.x * 0.5f), size.y * 0.5f + random.Range(20f, 200f));
    }
}
