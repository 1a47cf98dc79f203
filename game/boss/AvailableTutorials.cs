namespace Vortane;

/// <summary>The on-screen hints.</summary>
public enum AvailableTutorials
{
    MoveTutorial = 0,
    ShootTutorial = 1,
}
