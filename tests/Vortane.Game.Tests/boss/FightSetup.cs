using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

/// <summary>What a boss-fight scenario changes about the small test scene.</summary>
internal sealed record FightSetup
{
    /// <summary>Where the boss comes up, relative to the whirlpool.</summary>
    public Vec3 BossOffset { get; init; } = new(0f, 0f, 6f);
    public int TargetScore { get; init; } = 20;
    /// <summary>Sea objects eaten before time-up, by type.</summary>
    public CollectiblesAvailable[] Eaten { get; init; } = [];
    public int DuckScore { get; init; } = 5;
    public int BallScore { get; init; } = 3;
    public float StrengthBonus { get; init; }
    public float AutoShootDist { get; init; } = 1f;
    public float AttackDist { get; init; } = 2f;
    public float TrackTime { get; init; } = 10f;
}
