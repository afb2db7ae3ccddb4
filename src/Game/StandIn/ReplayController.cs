using Game.Core;

namespace Game.Services;

// TEMPORARY: until branch services lands; delete on merge.
public sealed class ReplayController : Singleton<ReplayController>
{
    public bool IsRecording => false;

    public void StopRecord() { }
}
