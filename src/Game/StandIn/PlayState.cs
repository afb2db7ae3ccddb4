using Game.Core;

namespace Game.Play;

// TEMPORARY: the rest of the play state until branch data lands; delete on merge.
public sealed partial class GameController : Singleton<GameController>
{
    public static string eEndTheGame = "eEndTheGame";
    public static int curLevel = 99;
    public static bool isTestMode;
    public static bool lockMagnifier = true;
    public static bool haveRecordedVideo;
    public static int countRestarts;

    public bool isSettingsOpen;
    private bool inDraw;
}
