using Game.Core;
using Game.Play;

namespace Game.Data;

// TEMPORARY: until branch data lands; delete on merge.
public sealed class LevelLoader : Singleton<LevelLoader>
{
    public void LoadLevel(int levelNumber, LevelsWorlds world) { }
}
