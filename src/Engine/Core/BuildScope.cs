namespace Engine;

/// <summary>Ends a build started with <see cref="World.BeginBuild"/> when disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World _world;

    internal BuildScope(World world) => _world = world;

    /// <summary>Ends the build; at the outermost end, the components made during it wake.</summary>
    public void Dispose() => _world.EndBuild();
}
