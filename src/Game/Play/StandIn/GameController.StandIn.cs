using Engine;
using Game.Core;

namespace Game.Play;

// TEMPORARY: the cargo slot the target needs until the level controller lands; delete on merge.
public sealed partial class GameController : Singleton<GameController>
{
    public GameObject? cargo;
}
