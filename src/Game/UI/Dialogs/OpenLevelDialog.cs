using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>
/// The offer to open a locked level: for one gold star when the player has any, otherwise for free with a video.
/// The texts follow the gold stars owned each time the dialog is shown.
/// </summary>
public sealed class OpenLevelDialog : Component
{
    public Text? titleText;
    public Text? dialogText;
    public Text? BlueButtonText;
    public Text? GrayButtonText;
    public Image? adIcon;
    public Image? starIcon;
    public DialogButton? blueButton;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var free = DialogServices.Current.GoldStars <= 0;
        if (titleText is not null) titleText.Value = DialogTexts.OpenLevelTitle.Text;
        if (dialogText is not null) dialogText.Value = (free ? DialogTexts.OpenLevelFree : DialogTexts.OpenLevelStar).Text;
        if (BlueButtonText is not null) BlueButtonText.Value = (free ? DialogTexts.Free : DialogTexts.Yes).Text;
        if (GrayButtonText is not null) GrayButtonText.Value = DialogTexts.No.Text;
        adIcon?.GameObject.SetActive(free);
        starIcon?.GameObject.SetActive(!free);
        blueButton?.Layout();
    }
}
