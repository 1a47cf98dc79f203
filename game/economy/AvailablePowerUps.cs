namespace Vortane;

/// <summary>The three upgrades sold before a level.</summary>
public enum AvailablePowerUps
{
    TimerPower = 0,
    SizePower = 1,
    StrengthPower = 2,
}
