namespace Vortane;

/// <summary>The kinds of particle effect the registry knows.</summary>
public enum AvailableParticleEffects
{
    WaterBubble = 0,
    WaterSplash = 1,
    KrakenBubbles = 2,
    KrakenSplash = 3,
    KrakenWaterWaves = 4,
    BulletHitEffect = 5,
    LevelUpAura = 6,
    SparkelBlue = 7,
}
