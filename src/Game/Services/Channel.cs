namespace Game.Services;

/// <summary>The store the game was distributed through, as the host reports it.</summary>
public enum Channel
{
    Null = 0,
    Desktop = 1,
}
