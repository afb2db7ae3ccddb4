using Game.Core;

namespace Game.Services;

// TEMPORARY: until branch services lands; delete on merge.
public sealed class Screenshoot : Singleton<Screenshoot>
{
    public bool grab;

    public void ShowScreenshoot() { }
}
