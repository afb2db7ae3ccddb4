using Engine;
using Game.Play.Space;
using Game.UI.Sound;

namespace Game.Worlds.Space;

/// <summary>The engines' hum while any flame burns; silent again when the last goes out or the truck goes.</summary>
public sealed class ThrustSound : Component
{
    private SpaceTruck? truck;
    private bool playing;

    protected override void Start() => truck = GetComponent<SpaceTruck>();

    protected override void LateUpdate()
    {
        var firing = false;
        if (truck is not null)
        {
            foreach (var engine in truck.engines) firing |= engine.fire is { ActiveSelf: true };
        }
        if (firing == playing) return;
        playing = firing;
        SoundManager.instance?.PlayTruckMove(firing);
    }

    protected override void OnDisable()
    {
        if (!playing) return;
        playing = false;
        SoundManager.instance?.PlayTruckMove(false);
    }
}
