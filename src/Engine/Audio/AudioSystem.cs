namespace Engine.Audio;

/// <summary>Sound playback of a world; silent when no backend is attached.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal World World => _world;
}
