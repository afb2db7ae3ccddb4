using Game.Core;
using Game.Data;

namespace Game.Play;

/// <summary>
/// The play state: which level of which world is being played and how it is going. These statics outlive every
/// scene (a restart or a change of world keeps them) and start from the values below once per process.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    public static string eEndTheGame = "eEndTheGame";

    /// <summary>Level being played; 99 until a level screen picks one (ground 99 has no layout).</summary>
    public static int curLevel = 99;

    /// <summary>When true, a game scene plays the objects it already holds and loads no layout.</summary>
    public static bool isTestMode;

    // The last level of each world, as the world table counts them.
    public static int lastLevelGroundWorld => WorldTable.Ground.LevelCount;
    public static int lastLevelUnderWater => WorldTable.Underwater.LevelCount;
    public static int lastLevelSpace => WorldTable.Space.LevelCount;
    public static int lastLevelsQuest => WorldTable.Quest.LevelCount;

    /// <summary>The last level of <paramref name="world"/>.</summary>
    public static int LastLevel(LevelsWorlds world) => WorldTable.Of(world).LevelCount;

    /// <summary>While true the lens camera leaves its view image alone.</summary>
    public static bool lockMagnifier = true;

    public static LevelsWorlds curWorld = LevelsWorlds.simple;

    /// <summary>Running star count of the level; the star counter sets it to 5 when a level starts.</summary>
    public static int countStars;

    /// <summary>A gameplay recording exists; never set back to false.</summary>
    public static bool haveRecordedVideo;

    /// <summary>Restarts since the last win or the last return to the level screen.</summary>
    public static int countRestarts;

    /// <summary>Puts the play state back to its values at process start.</summary>
    public static void ResetPlayState()
    {
        curLevel = 99;
        isTestMode = false;
        lockMagnifier = true;
        curWorld = LevelsWorlds.simple;
        countStars = 0;
        haveRecordedVideo = false;
        countRestarts = 0;
    }
}
