using Vortane.Platform;

namespace Vortane;

public static partial class EffectTemplates
{
    private const float AURA_RADIUS = 0.8f; // just outside the ring at scale 1

    /// <summary>A quick hot burst where a projectile strikes; played as a copy that removes itself.</summary>
    private static SceneObject BulletHitEffect(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.BulletHitEffect));
        // The flash: additive, so it blooms over whatever it hits.
        var flash = Emitter(obj, 53u);
        flash.MaxParticles = 24;
        flash.Looping = false;
        flash.Duration = 0.1f;
        flash.Burst = 12;
        flash.RateOverTime = 40f;
        flash.Shape = ParticleShape.Sphere;
        flash.ShapeRadius = 0.12f;
        flash.SpeedMin = 1.5f;
        flash.SpeedMax = 3.5f;
        flash.Drag = 6f;
        flash.LifetimeMin = 0.3f;
        flash.LifetimeMax = 0.5f;
        flash.StartSize = 0.5f;
        flash.EndSizeFactor = 0.4f;
        flash.SpinSpeed = 200f;
        flash.Blend = ParticleBlend.Additive;
        flash.StartColor = new ColorRgba(1f, 0.75f, 0.35f, 0.8f);
        flash.EndColor = new ColorRgba(1f, 0.3f, 0.05f, 0f);

        // Sparks drawn over the sea's colour rather than added to it, so they stay orange on bright water;
        // they die before the flash does, which is what removes the copy.
        var sparksObj = engine.CreateObject("Sparks", obj.Node);
        var sparks = Emitter(sparksObj, 59u);
        sparks.MaxParticles = 24;
        sparks.Looping = false;
        sparks.Duration = 0.1f;
        sparks.Burst = 18;
        sparks.RateOverTime = 0f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.1f;
        sparks.SpeedMin = 4f;
        sparks.SpeedMax = 7f;
        sparks.Drag = 5f;
        sparks.GravityModifier = 0.4f;
        sparks.LifetimeMin = 0.2f;
        sparks.LifetimeMax = 0.3f;
        sparks.StartSize = 0.22f;
        sparks.EndSizeFactor = 0.5f;
        sparks.StartColor = new ColorRgba(1f, 0.85f, 0.2f, 1f);
        sparks.EndColor = new ColorRgba(1f, 0.35f, 0.05f, 0.3f);
        return obj;
    }

    /// <summary>Gold turning to cyan, rising in a curtain around the hole's ring for a couple of seconds.</summary>
    private static SceneObject LevelUpAura(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.LevelUpAura));
        // The root is a soft glow over the ring; the rising curtain comes from the children.
        var glow = Emitter(obj, 61u);
        glow.Looping = false;
        glow.Duration = 2.4f;
        glow.Burst = 4;
        glow.RateOverTime = 6f;
        glow.ConeAngle = 10f;
        glow.ShapeRadius = AURA_RADIUS * 0.6f;
        glow.SpeedMin = 0.3f;
        glow.SpeedMax = 0.6f;
        glow.LifetimeMin = 0.8f;
        glow.LifetimeMax = 1.2f;
        glow.StartSize = 1f;
        glow.EndSizeFactor = 1.5f;
        glow.Blend = ParticleBlend.Additive;
        glow.StartColor = new ColorRgba(1f, 0.8f, 0.3f, 0.25f);
        glow.EndColor = new ColorRgba(0.3f, 0.9f, 1f, 0f);

        // Gold over the sea is only gold when blended, not added: added to cyan it washes out white.
        Ring(obj, "Aura", 16, AURA_RADIUS, 0f, _ => Vec3.Up, fx =>
        {
            fx.MaxParticles = 48;
            fx.Looping = false;
            fx.Duration = 2.4f;
            fx.Burst = 2;
            fx.RateOverTime = 12f;
            fx.ConeAngle = 5f;
            fx.ShapeRadius = 0.06f;
            fx.SpeedMin = 1.3f;
            fx.SpeedMax = 2.3f;
            fx.LifetimeMin = 0.7f;
            fx.LifetimeMax = 1.1f;
            fx.StartSize = 0.3f;
            fx.EndSizeFactor = 0.45f;
            fx.SpinSpeed = 120f;
            fx.StartColor = new ColorRgba(1f, 0.84f, 0.2f, 1f);
            fx.EndColor = new ColorRgba(0.2f, 1f, 0.95f, 0f);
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
        fx.Burst = 20;
        fx.RateOverTime = 36f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.8f;
        fx.SpeedMin = 0.1f;
        fx.SpeedMax = 0.5f;
        fx.LifetimeMin = 0.45f;
        fx.LifetimeMax = 0.9f;
        fx.StartSize = 0.36f;
        fx.EndSizeFactor = 0.2f;
        fx.SpinSpeed = 240f;
        fx.GravityModifier = -0.03f;
        fx.StartColor = new ColorRgba(0.1f, 0.35f, 1f, 1f);
        fx.EndColor = new ColorRgba(0.3f, 0.55f, 1f, 0f);

        // A white-hot glint in the middle of some of them.
        var glintObj = engine.CreateObject("Glints", obj.Node);
        var glint = Emitter(glintObj, 73u);
        glint.Looping = false;
        glint.Duration = 1.5f;
        glint.Burst = 8;
        glint.RateOverTime = 14f;
        glint.Shape = ParticleShape.Sphere;
        glint.ShapeRadius = 0.8f;
        glint.SpeedMin = 0.1f;
        glint.SpeedMax = 0.4f;
        glint.LifetimeMin = 0.3f;
        glint.LifetimeMax = 0.6f;
        glint.StartSize = 0.18f;
        glint.EndSizeFactor = 0.1f;
        glint.Blend = ParticleBlend.Additive;
        glint.StartColor = new ColorRgba(0.8f, 0.9f, 1f, 1f);
        glint.EndColor = new ColorRgba(0.4f, 0.6f, 1f, 0f);
        return obj;
    }
}
