using Engine;

namespace Game.Services;

/// <summary>Holds the zone and the reward action of a video ad network's zone; nothing is connected to it.</summary>
public sealed class VideoAdZone : Component
{
    private static VideoAdZone? _instance;

    private Action? actionSuccsses;
    private readonly string zoneId = "rewardedVideo";

    public static VideoAdZone? instance => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    public string ZoneId => zoneId;

    public Action? ActionSuccsses
    {
        get => actionSuccsses;
        set => actionSuccsses = value;
    }

    protected override void Awake() => _instance = this;
}
