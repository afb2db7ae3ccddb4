namespace Game.Data;

/// <summary>How reading a snapshot text went: taken, refused as damaged, or refused as another level's.</summary>
public readonly record struct SnapshotLoad(bool Ok, SnapshotOrigin? Origin)
{
    public static readonly SnapshotLoad Loaded = new(true, null);
    public static readonly SnapshotLoad Damaged = new(false, null);

    public static SnapshotLoad OtherLevel(SnapshotOrigin origin) => new(false, origin);
}
