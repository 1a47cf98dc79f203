/*
 * Creates the level controller and supplies it in two stages: the loaded records, levels and boss
 * camera pose at creation, then the timer, joystick and player UI once GameplayHud.Build has made
 * them.
 */
using Vortane.Platform;

namespace Vortane;

public static partial class GameplayScene
{
    /// <summary>Punch of the timer's scale once the time runs short.</summary>
    public static readonly Vec3 TIMER_PUNCH = new(0.2f, 0.2f, 0f);

    private static LevelManager BuildLevelManager(Engine engine, GameContent content)
    {
        var level = engine.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.collectiblesData = content.Collectibles;
        level._availableLevels = content.Levels;
        level._cameraBossPos = CAMERA_BOSS_POSITION;
        level._cameraBossRot = CAMERA_BOSS_EULER;
        level._timerPuncDir = TIMER_PUNCH;
        return level;
    }

    /// <summary>
    /// Has to run before BuildGameManager, because creating the game controller starts the level.
    /// </summary>
    private static void WireLevelManager(LevelManager level, GameplayHud hud)
    {
        level._timerText = hud.Timer.Text;
        level._timerFill = hud.Timer.Fill;
        level._timerHolderTransform = hud.Timer.Holder.Node;
        level._joystick = hud.Joystick;
        level._playerUI = hud.PlayerUi;
    }
}
