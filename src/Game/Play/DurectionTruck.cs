namespace Game.Play;

/// <summary>Direction of a truck move, as the move buttons pass it.</summary>
public enum DurectionTruck
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
}
