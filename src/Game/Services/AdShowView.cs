using Engine;
using Engine.UI;

namespace Game.Services;

/// <summary>
/// The settings screen's publisher buttons: privacy policy, more games, log out and the contact address, each shown
/// only when the host's channel record asks for it.
/// </summary>
public sealed class AdShowView : Component
{
    public Button? policyButton;

    public Button? moreGamesButton;

    public GameObject? resButton;

    public Text? mailLabel;

    public void Apply(ChannelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        policyButton?.GameObject.SetActive(info.ysclBtn);
        moreGamesButton?.GameObject.SetActive(info.moreGames);
        resButton?.SetActive(info.showLogout);
        if (mailLabel is null) return;
        mailLabel.GameObject.SetActive(info.showMail);
        mailLabel.Value = AdShow.Translate("客服邮箱:", "Email:") + info.mail;
    }

    protected override void Start()
    {
        if (policyButton is not null) policyButton.OnClick += AdShow.AdYscl;
        if (moreGamesButton is not null) moreGamesButton.OnClick += AdShow.AdMore;
        Apply(BridgeMessageReceiver.Instance?.channel ?? ChannelInfo.Empty);
        PublisherBridge.Control(BridgeCell.onChannelInfo, info =>
        {
            if (!IsDestroyed) Apply(info);
        });
    }
}
