namespace Game.Data;

// TEMPORARY: until branch data lands; delete on merge.
public enum LevelAccessType
{
    close = 0,
    open = 1,
    done = 2,
}
