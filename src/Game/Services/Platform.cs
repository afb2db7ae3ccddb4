namespace Game.Services;

/// <summary>The system the host runs on, as the host reports it.</summary>
public enum Platform
{
    Null = 0,
    Desktop = 1,
}
