/*
 * Builds three one-shot water effects, a fizz of bubbles and two sizes of splash, and holds the
 * foam colours that other emitters share. BuildRegistry runs the builders through the Kinds
 * templates and records the ParticleEffect found on the returned object, so the main emitter must
 * sit on the root, with foam on a child. Both splashes take their settings from Droplets and
 * FoamPuff, so an adjustment for one splash has to follow the helper call.
 */
using Vortane.Platform;

namespace Vortane;

public static partial class EffectTemplates
{
    private static readonly ColorRgba Foam = new(1f, 1f, 1f, 0.95f);
    /// <summary>
    /// Alpha 0 as an end colour lets foam fade out instead of vanishing at full strength.
    /// </summary>
    private static readonly ColorRgba FoamGone = new(0.85f, 0.96f, 1f, 0f);

    /// <summary>A short fizz of bubbles rising out of the water.</summary>
    private static SceneObject WaterBubble(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.WaterBubble));
        var fx = Emitter(obj, 11u);
        fx.Looping = false;
        fx.Duration = 1.5f;
        fx.Burst = 8;
        // With the burst, one run emits about 8 + 24 × 1.5 = 44 bubbles.
        fx.RateOverTime = 24f;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 12f;
        fx.ShapeRadius = 0.6f;
        fx.SpeedMin = 0.6f;
        fx.SpeedMax = 1.4f;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.5f;
        fx.StartSize = 0.26f;
        fx.EndSizeFactor = 1.5f;
        // Below zero, so bubbles drift upwards; Droplets uses 1 to fall back.
        fx.GravityModifier = -0.04f;
        fx.StartColor = new ColorRgba(1f, 1f, 1f, 0.9f);
        fx.EndColor = new ColorRgba(0.7f, 0.95f, 1f, 0f);
        return obj;
    }

    /// <summary>A white burst of droplets thrown up and falling back, over a puff of foam.</summary>
    private static SceneObject WaterSplash(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.WaterSplash));
        Droplets(Emitter(obj, 23u), count: 60, speed: 4f, size: 0.2f);
        var foam = engine.CreateObject("Foam", obj.Node);
        foam.Node.LocalPosition = new Vec3(0f, FOAM_LIFT, 0f);
        FoamPuff(Emitter(foam, 29u), count: 18, size: 0.45f);
        return obj;
    }

    /// <summary>The splash of something big: more, larger and faster droplets and a wider foam ring.</summary>
    private static SceneObject KrakenSplash(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.KrakenSplash));
        Droplets(Emitter(obj, 31u), count: 110, speed: 6f, size: 0.32f);
        // Droplets has just set 0.35, so this wider mouth must come after it.
        obj.GetComponent<ParticleEffect>()!.ShapeRadius = 0.7f;
        var foam = engine.CreateObject("Foam", obj.Node);
        foam.Node.LocalPosition = new Vec3(0f, FOAM_LIFT * 1.3f, 0f);
        FoamPuff(Emitter(foam, 37u), count: 30, size: 0.7f);
        return obj;
    }

    /// <summary>
    /// Everything leaves in one burst, with the fastest drops at 1.7 times the given speed: 4 gives
    /// 4 to 6.8, and 6 gives 6 to 10.2.
    /// </summary>
    private static void Droplets(ParticleEffect fx, int count, float speed, float size)
    {
        // The cap must stay at or above the burst, or drops would be lost; 60 gets 68.
        fx.MaxParticles = count + 8;
        fx.Looping = false;
        fx.Duration = 0.25f;
        fx.Burst = count;
        fx.RateOverTime = 0f;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 32f;
        fx.ShapeRadius = 0.35f;
        fx.SpeedMin = speed;
        fx.SpeedMax = speed * 1.7f;
        fx.LifetimeMin = 0.7f;
        fx.LifetimeMax = 1.15f;
        fx.StartSize = size;
        fx.EndSizeFactor = 0.55f;
        fx.GravityModifier = 1f;
        fx.StartColor = Foam;
        fx.EndColor = new ColorRgba(0.8f, 0.95f, 1f, 0.2f);
    }

    /// <summary>Soft white blobs pushed out flat along the water and swelling as they fade.</summary>
    private static void FoamPuff(ParticleEffect fx, int count, float size)
    {
        fx.MaxParticles = count + 4;
        fx.Looping = false;
        fx.Duration = 0.2f;
        fx.Burst = count;
        fx.RateOverTime = 0f;
        fx.Shape = ParticleShape.Cone;
        // Almost a right angle from the upward axis, which spreads the foam sideways; drag then
        // slows it.
        fx.ConeAngle = 85f;
        fx.ShapeRadius = 0.3f;
        fx.SpeedMin = 0.8f;
        fx.SpeedMax = 2f;
        fx.Drag = 2.5f;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.3f;
        fx.StartSize = size;
        fx.EndSizeFactor = 2.2f;
        fx.StartColor = new ColorRgba(1f, 1f, 1f, 0.8f);
        fx.EndColor = FoamGone;
    }
}
