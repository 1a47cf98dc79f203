namespace Vortane;

/// <summary>One card of the upgrade panel: the button, its upgrade, level and price, and whether the coins cover it.</summary>
public readonly record struct UpgradeCardView(ProbeButton Button, AvailablePowerUps Kind, int Level, bool Maxed, int Price, bool Affordable);
