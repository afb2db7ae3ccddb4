using Engine;

namespace Game.Data;

/// <summary>How many levels of a world have their asset made, counting up from level 1 to the first one missing.</summary>
public static class MadeLevels
{
    public static int Count(World world, LevelsWorlds levelsWorld, int most)
    {
        ArgumentNullException.ThrowIfNull(world);
        var n = 0;
        while (n < most && LevelLoader.Exists(world, n + 1, levelsWorld)) n++;
        return n;
    }
}
