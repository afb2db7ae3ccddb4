namespace Engine.Audio;

/// <summary>A clip loaded into a backend; only the backend that made it knows what it stands for.</summary>
/// <param name="Id">The backend's own number; 0 is never a loaded clip.</param>
public readonly record struct ClipHandle(int Id)
{
    /// <summary>True when the handle came from a load.</summary>
    public bool IsValid => Id != 0;
}
