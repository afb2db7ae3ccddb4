namespace Game.Play;

// TEMPORARY: stands in for the shared world enum until the play state lands; delete on merge.
public enum LevelsWorlds
{
    simple = 0,
    underwater = 1,
    space = 2,
    sQuest = 3,
}
