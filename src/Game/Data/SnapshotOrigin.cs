namespace Game.Data;

/// <summary>The level a snapshot was taken in; a snapshot is only ever restored into the same level.</summary>
public readonly record struct SnapshotOrigin(LevelsWorlds World, int Level);
