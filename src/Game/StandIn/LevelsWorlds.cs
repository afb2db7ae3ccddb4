namespace Game.Play;

// TEMPORARY: until branch data lands; delete on merge.
public enum LevelsWorlds
{
    simple = 0,
    underwater = 1,
    space = 2,
    sQuest = 3,
}
