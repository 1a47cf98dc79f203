namespace Vortane;

/// <summary>The kinds of floating object; the key that joins a placed object, its record and its inventory entry.</summary>
public enum CollectiblesAvailable
{
    AssaultBoat = 0,
    BeachBall = 1,
    Donut = 2,
    Duck = 3,
    Kayaka = 4,
    Garbage = 5,
    SmallBoat = 6,
    StuckBoat = 7,
    Surfboard = 8,
    Surfboard_New = 9,
    WaterTube = 10,
    WhiteDuck = 11,
    YellowDuck = 12,
}
