namespace Game.Data;

// TEMPORARY: until branch data lands; delete on merge.
public sealed class LevelData
{
    public LevelAccessType access { get; set; }
    public int stars { get; set; }
}
