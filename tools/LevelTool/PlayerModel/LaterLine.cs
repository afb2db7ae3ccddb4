namespace Tools.LevelTool.PlayerModel;

/// <summary>A hint line drawn only once the truck has passed <see cref="TruckPast"/> (world x), when the camera shows its place.</summary>
public sealed record LaterLine(float TruckPast);
