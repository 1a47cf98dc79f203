using Vortane.Platform;

namespace Vortane;

public static partial class EffectTemplates
{
    private const float KRAKEN_REACH = 1.6f;

    /// <summary>Big bubbles welling up around the monster for as long as it is in the sea.</summary>
    private static SceneObject KrakenBubbles(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.KrakenBubbles));
        // Bubbles break the surface from a little above it, so none is drawn cut in half by the water.
        Emitter(obj, 41u).RateOverTime = 0f;
        var bubbles = engine.CreateObject("Bubbles", obj.Node);
        bubbles.Node.LocalPosition = new Vec3(0f, FOAM_LIFT, 0f);
        var fx = Emitter(bubbles, 42u);
        fx.Looping = true;
        fx.Duration = 1f;
        fx.Burst = 3;
        fx.RateOverTime = 14f;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 15f;
        fx.ShapeRadius = KRAKEN_REACH;
        fx.SpeedMin = 0.4f;
        fx.SpeedMax = 1f;
        fx.LifetimeMin = 1.1f;
        fx.LifetimeMax = 1.9f;
        fx.StartSize = 0.45f;
        fx.EndSizeFactor = 1.6f;
        fx.GravityModifier = -0.05f;
        fx.StartColor = Foam;
        fx.EndColor = new ColorRgba(0.75f, 0.95f, 1f, 0f);
        return obj;
    }

    /// <summary>Rings of foam that keep running out across the water from the monster.</summary>
    private static SceneObject KrakenWaterWaves(Engine engine)
    {
        var obj = engine.CreateObject(nameof(AvailableParticleEffects.KrakenWaterWaves));
        // The root only starts and stops its children: foam churning in the middle and the rings.
        var root = Emitter(obj, 43u);
        root.RateOverTime = 0f;
        var churnObj = engine.CreateObject("Churn", obj.Node);
        churnObj.Node.LocalPosition = new Vec3(0f, FOAM_LIFT, 0f);
        var churn = Emitter(churnObj, 47u);
        churn.Looping = true;
        churn.RateOverTime = 5f;
        churn.ConeAngle = 60f;
        churn.ShapeRadius = KRAKEN_REACH * 0.8f;
        churn.SpeedMin = 0.1f;
        churn.SpeedMax = 0.3f;
        churn.LifetimeMin = 1f;
        churn.LifetimeMax = 1.6f;
        churn.StartSize = 0.6f;
        churn.EndSizeFactor = 1.8f;
        churn.StartColor = new ColorRgba(1f, 1f, 1f, 0.55f);
        churn.EndColor = FoamGone;

        Ring(obj, "Wave", 28, KRAKEN_REACH, FOAM_LIFT, outward => outward, fx =>
        {
            fx.MaxParticles = 32;
            fx.Looping = true;
            fx.Duration = 1.1f;
            fx.Burst = 2;
            fx.RateOverTime = 0f;
            fx.ConeAngle = 6f;
            fx.ShapeRadius = 0.05f;
            fx.SpeedMin = 1.9f;
            fx.SpeedMax = 2f;
            fx.Drag = 0.5f;
            fx.LifetimeMin = 1.6f;
            fx.LifetimeMax = 1.7f;
            fx.StartSize = 0.4f;
            fx.EndSizeFactor = 1.8f;
            fx.StartColor = new ColorRgba(1f, 1f, 1f, 0.85f);
            fx.EndColor = FoamGone;
        });
        return obj;
    }
}
