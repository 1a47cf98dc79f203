using Vortane.Platform;

namespace Vortane;

public static partial class EffectTemplates
{
    private const float AURA_RADIUS = 0.8f; // just outside the ring at scale 1

    /// <summary>A quick hot burst where a projectile strikes; played as a copy that removes itself.</summary>
    private static SceneObject BulletHitEffect(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.BulletHitEffect));
        var fx = Emitter(obj, 53u);
        fx.MaxParticles = 40;
        fx.Looping = false;
        fx.Duration = 0.12f;
        fx.Burst = 26;
        fx.RateOverTime = 60f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.15f;
        fx.SpeedMin = 3f;
        fx.SpeedMax = 6.5f;
        fx.Drag = 5f;
        fx.LifetimeMin = 0.25f;
        fx.LifetimeMax = 0.5f;
        fx.StartSize = 0.45f;
        fx.EndSizeFactor = 0.3f;
        fx.SpinSpeed = 200f;
        fx.Blend = ParticleBlend.Additive;
        fx.StartColor = new ColorRgba(1f, 0.9f, 0.45f, 1f);
        fx.EndColor = new ColorRgba(1f, 0.35f, 0.05f, 0f);
        return obj;
    }

    /// <summary>Gold turning to cyan, rising in a curtain around the hole's ring for a couple of seconds.</summary>
    private static SceneObject LevelUpAura(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.LevelUpAura));
        // The root is a soft glow filling the ring; the rising curtain comes from the children.
        var glow = Emitter(obj, 61u);
        glow.Looping = false;
        glow.Duration = 2.4f;
        glow.Burst = 6;
        glow.RateOverTime = 10f;
        glow.ConeAngle = 10f;
        glow.ShapeRadius = AURA_RADIUS * 0.7f;
        glow.SpeedMin = 0.2f;
        glow.SpeedMax = 0.5f;
        glow.LifetimeMin = 0.8f;
        glow.LifetimeMax = 1.2f;
        glow.StartSize = 0.9f;
        glow.EndSizeFactor = 1.4f;
        glow.Blend = ParticleBlend.Additive;
        glow.StartColor = new ColorRgba(1f, 0.85f, 0.35f, 0.45f);
        glow.EndColor = new ColorRgba(0.3f, 0.9f, 1f, 0f);

        Ring(obj, "Aura", 14, AURA_RADIUS, _ => Vec3.Up, fx =>
        {
            fx.MaxParticles = 48;
            fx.Looping = false;
            fx.Duration = 2.4f;
            fx.Burst = 2;
            fx.RateOverTime = 9f;
            fx.ConeAngle = 6f;
            fx.ShapeRadius = 0.08f;
            fx.SpeedMin = 0.9f;
            fx.SpeedMax = 1.8f;
            fx.LifetimeMin = 0.8f;
            fx.LifetimeMax = 1.3f;
            fx.StartSize = 0.3f;
            fx.EndSizeFactor = 0.35f;
            fx.SpinSpeed = 120f;
            fx.Blend = ParticleBlend.Additive;
            fx.StartColor = new ColorRgba(1f, 0.82f, 0.25f, 1f);
            fx.EndColor = new ColorRgba(0.25f, 0.95f, 1f, 0f);
        });
        return obj;
    }

    /// <summary>Blue glints twinkling in a ball around a point.</summary>
    private static SceneObject SparkelBlue(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.SparkelBlue));
        var fx = Emitter(obj, 71u);
        fx.Looping = false;
        fx.Duration = 1.5f;
        fx.Burst = 16;
        fx.RateOverTime = 28f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.8f;
        fx.SpeedMin = 0.1f;
        fx.SpeedMax = 0.5f;
        fx.LifetimeMin = 0.45f;
        fx.LifetimeMax = 0.9f;
        fx.StartSize = 0.32f;
        fx.EndSizeFactor = 0.1f;
        fx.SpinSpeed = 240f;
        fx.GravityModifier = -0.03f;
        fx.Blend = ParticleBlend.Additive;
        fx.StartColor = new ColorRgba(0.45f, 0.8f, 1f, 1f);
        fx.EndColor = new ColorRgba(0.15f, 0.35f, 1f, 0f);
        return obj;
    }
}
