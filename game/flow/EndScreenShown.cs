namespace Vortane;

/// <summary>Which end screen is up.</summary>
public enum EndScreenShown
{
    None,
    Win,
    Lose,
}
