namespace Engine;

/// <summary>Ends a build started with <see cref="World.BeginBuild"/> when disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World _world;
    private readonly int _awakeFrom;

    internal BuildScope(World world, int awakeFrom)
    {
        _world = world;
        _awakeFrom = awakeFrom;
    }

    /// <summary>Ends the build; at the outermost end, the components made during it wake.</summary>
    public void Dispose() => _world.EndBuild(_awakeFrom);
}
