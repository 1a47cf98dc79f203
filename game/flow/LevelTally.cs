using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Counts the levels won and lost since the program started, for the run summary, and the coins the
/// wallets credited and spent, so a balance can be checked against its history. Like the upgrade
/// state it outlives scene reloads: the first instance is kept and later copies remove themselves.
/// </summary>
public sealed class LevelTally : Component
{
    [ThreadStatic] private static LevelTally? _instance;

    internal int levelsWon;
    internal int levelsLost;
    internal long coinsCredited;
    internal long coinsSpent;

    public static LevelTally? Instance => _instance;

    protected override void OnCreate()
    {
        RunLong.Claim(this, ref _instance);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
