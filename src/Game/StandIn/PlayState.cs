using Engine;
using Game.Core;

namespace Game.Play;

// TEMPORARY: the play state until branch data lands; delete on merge.
public partial class GameController : Singleton<GameController>
{
    public static string eEndTheGame = "eEndTheGame";
    public static int curLevel = 99;
    public static bool isTestMode;
    public static bool lockMagnifier = true;
    public static LevelsWorlds curWorld = LevelsWorlds.simple;
    public static int countStars;
    public static bool haveRecordedVideo;
    public static int countRestarts;

    public GameObject? cargo;
    public bool isSettingsOpen;
    private bool inDraw;
}
