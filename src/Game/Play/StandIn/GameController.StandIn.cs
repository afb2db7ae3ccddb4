using Engine;
using Game.Core;

namespace Game.Play;

// TEMPORARY: the play state the truck, stars and target need until the shared play state lands; delete on merge.
public sealed partial class GameController : Singleton<GameController>
{
    public static LevelsWorlds curWorld = LevelsWorlds.simple;
    public static int countStars;

    public GameObject? cargo;
}
