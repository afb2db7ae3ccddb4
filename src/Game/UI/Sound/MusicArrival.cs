using Engine;
using Engine.Audio;
using Engine.Diagnostics;

namespace Game.UI.Sound;

/// <summary>
/// Sits by a sound manager made before the music was: once the worker making the tracks is done, hands them over
/// on the main thread and goes.
/// </summary>
public sealed class MusicArrival : Component
{
    public Task<IReadOnlyList<AudioClip>>? making;

    protected override void Update()
    {
        if (making is not { IsCompleted: true } done) return;
        making = null;
        if (done.IsCompletedSuccessfully) GetComponent<SoundManager>()?.TakeMusic(done.Result);
        else Log.Error($"The music couldn't be made: {done.Exception?.GetBaseException().Message}");
        World.Destroy(this);
    }
}
