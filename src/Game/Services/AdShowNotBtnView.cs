using Engine;

namespace Game.Services;

/// <summary>Asks the host for its small native ad icon when its screen starts.</summary>
public sealed class AdShowNotBtnView : Component
{
    protected override void Start() => PublisherBridge.Control(BridgeCell.showIconNavtive, "0_100");
}
