using Vortane.Platform;

namespace Vortane;

/// <summary>The scene's particle effects, one object per kind, registered in a <see cref="ParticleEffectManager"/>.</summary>
public static partial class EffectTemplates
{
    public const string WAKE = "wake";

    /// <summary>One template per kind, in the enumeration's order.</summary>
    private static readonly ObjectTemplate[] Kinds =
    [
        new(nameof(AvailableParticleEffects.WaterBubble), WaterBubble),
        new(nameof(AvailableParticleEffects.WaterSplash), WaterSplash),
        new(nameof(AvailableParticleEffects.KrakenBubbles), KrakenBubbles),
        new(nameof(AvailableParticleEffects.KrakenSplash), KrakenSplash),
        new(nameof(AvailableParticleEffects.KrakenWaterWaves), KrakenWaterWaves),
        new(nameof(AvailableParticleEffects.BulletHitEffect), BulletHitEffect),
        new(nameof(AvailableParticleEffects.LevelUpAura), LevelUpAura),
        new(nameof(AvailableParticleEffects.SparkelBlue), SparkelBlue),
    ];

    private static readonly ObjectTemplate Wake = new(WAKE, BuildWake);

    /// <summary>
    /// The registry with one switched-off object per kind under a root at the origin, so a local
    /// placement of an effect that has not been re-parented is also a world placement.
    /// </summary>
    public static ParticleEffectManager BuildRegistry(Engine engine)
    {
        var root = engine.CreateObject("Particle Effects");
        var manager = root.AddComponent<ParticleEffectManager>();
        var entries = new ParticlesDataHolder[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            // Made from a template so the registry can copy them (hit sparks play as copies).
            var obj = Kinds[i].Instantiate(engine, root.Node);
            obj.SetActive(false);
            ParticleEffect.Reserve(obj);
            entries[i] = new ParticlesDataHolder
            {
                particleObject = obj,
                effectParticle = obj.GetComponent<ParticleEffect>(),
                effectType = (AvailableParticleEffects)i,
            };
        }
        manager._effects = entries;
        return manager;
    }

    /// <summary>The wake trail that boats leave, by the name collectible records use.</summary>
    public static ObjectTemplate? TrailNamed(string name) => name == WAKE ? Wake : null;

    /// <summary>The floating score text spawned by the hole on every catch.</summary>
    public static ObjectTemplate ScoreText { get; } = new("ScoreText", BuildScoreText);

    private static SceneObject BuildScoreText(Engine engine)
    {
        var obj = engine.CreateObject("ScoreText");
        var text = obj.AddComponent<WorldText>();
        text.Value = "+1";
        // About half a unit tall: some 30 pixels from the game camera, and "Size Increased!" (20 points
        // more) still fits across the screen.
        text.FontSize = 50f;
        text.Color = new ColorRgba(1f, 0.9f, 0.25f, 1f);
        text.OutlineWidth = 4.5f;
        text.OutlineColor = new ColorRgba(0.1f, 0.12f, 0.25f, 1f);
        obj.AddComponent<FaceTowardsCamera>()._loopType = FaceTowardsCamera.LoopType.AfterFrame;
        return obj;
    }

    private static SceneObject BuildWake(Engine engine)
    {
        var obj = engine.CreateObject(WAKE);
        // From the stern of a two-unit boat, and high enough that the ribbon, which leans towards the
        // camera, clears the wave crests.
        obj.Node.LocalPosition = new Vec3(0f, 0.25f, -0.8f);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        // The ribbon's texture is a soft dot across its width, so it is drawn wider than the hull.
        trail.StartWidth = 0.9f;
        trail.EndWidth = 1.4f;
        trail.StartColor = new ColorRgba(1f, 1f, 1f, 1f);
        trail.EndColor = new ColorRgba(0.85f, 0.97f, 1f, 0f);
        trail.MinVertexDistance = 0.2f;
        trail.MaxPoints = 48;
        return obj;
    }

    // Camera-facing sprites lean back towards the camera and dip below their centre; lifted this far,
    // foam sprites clear the wave crests instead of being cut off flat.
    private const float FOAM_LIFT = 0.3f;

    /// <summary>A particle effect that waits for the registry to play it.</summary>
    private static ParticleEffect Emitter(SceneObject obj, uint seed)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.Seed = seed;
        return fx;
    }

    /// <summary>Child emitters evenly spaced on a flat ring, each with its cone axis turned by aim(outward).</summary>
    private static void Ring(SceneObject parent, string name, int count, float radius, float lift, Func<Vec3, Vec3> axisOf,
        Action<ParticleEffect> setup)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var outward = new Vec3(MathF.Cos(a), 0f, MathF.Sin(a));
            var child = parent.Engine.CreateObject(name, parent.Node);
            child.Node.LocalPosition = outward * radius + new Vec3(0f, lift, 0f);
            Vec3 axis = axisOf(outward);
            // The cone points along local +y; pick a forward that is never parallel to it.
            Vec3 forward = MathF.Abs(axis.y) > 0.9f ? outward : Vec3.Up;
            child.Node.LocalRotation = Rotation.LookRotation(forward, axis);
            setup(Emitter(child, 977u + (uint)i * 7919u));
        }
    }
}
