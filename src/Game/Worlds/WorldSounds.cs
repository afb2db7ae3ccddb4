using Engine;
using Engine.Audio;
using Game.Core;
using Game.Drawing;
using Game.UI.Sound;

namespace Game.Worlds;

/// <summary>A level's own sound: the world's music starts with the level, and a finished line may make its world's sound.</summary>
public sealed class WorldSounds : Component
{
    public int musicTrack;

    /// <summary>Played when a stroke is finished (the underwater world's bubbles); none on the ground.</summary>
    public AudioClip? strokeSound;

    private Action<object?>? _onStop;

    protected override void Start()
    {
        SoundManager.instance?.PlayWorldMusic(musicTrack);
        if (strokeSound is null) return;
        _onStop = _ => SoundManager.PlaySound(strokeSound);
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, _onStop);
    }

    protected override void OnDestroy()
    {
        if (_onStop is not null) EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, _onStop);
    }
}
