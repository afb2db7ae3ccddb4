using System.Numerics;

namespace Game.Data;

/// <summary>An obvious wrong answer to a level, with why it fails: lines a player is likely to try first.</summary>
public sealed class DesignTrap
{
    public string why = "";
    public List<List<Vector2>> lines = [];

    public DesignTrap Copy() => new() { why = why, lines = [.. lines.Select(l => new List<Vector2>(l))] };
}
