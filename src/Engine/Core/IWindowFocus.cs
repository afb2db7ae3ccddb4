namespace Engine;

/// <summary>Tells the frame loop whether the player is looking at the game; the platform host supplies it.</summary>
public interface IWindowFocus
{
    /// <summary>False while the window has lost the focus or is minimised.</summary>
    bool IsActive { get; }
}
