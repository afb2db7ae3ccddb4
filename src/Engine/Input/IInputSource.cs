namespace Engine.Input;

/// <summary>Feeds the input of one frame into the world's <see cref="InputState"/>.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input; <see cref="InputState.BeginFrame"/> has been called.</summary>
    void Poll(InputState state);
}
