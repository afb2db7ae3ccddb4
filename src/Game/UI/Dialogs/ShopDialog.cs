using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>The gold-star shop: one offer, ten gold stars for a video watched to the end, and the count owned.</summary>
public sealed class ShopDialog : Component
{
    public Text? titleText;
    public Text? offerText;
    public Text? ownedText;
    public Text? watchText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (titleText is not null) titleText.Value = DialogTexts.ShopTitle.Text;
        if (offerText is not null) offerText.Value = DialogTexts.ShopOffer.Text;
        if (watchText is not null) watchText.Value = DialogTexts.ShopWatch.Text;
        if (ownedText is not null) ownedText.Value = $"{DialogTexts.ShopOwned.Text}: {DialogServices.Current.GoldStars}";
    }
}
