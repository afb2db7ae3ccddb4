using System.Numerics;

namespace Tools.LevelTool.PlayerModel;

/// <summary>An obvious wrong answer to a level: lines a player would try first, and why they lose.</summary>
public sealed record Trap(string Why, List<List<Vector2>> Lines);
