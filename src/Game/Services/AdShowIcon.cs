using Engine;

namespace Game.Services;

/// <summary>The publisher's ad icon: shown only when the host's channel record asks for it.</summary>
public sealed class AdShowIcon : Component
{
    protected override void Start()
    {
        GameObject.SetActive(BridgeMessageReceiver.Instance?.channel.showAdIcon ?? false);
        PublisherBridge.Control(BridgeCell.onChannelInfo, info =>
        {
            if (!IsDestroyed) GameObject.SetActive(info.showAdIcon);
        });
    }
}
