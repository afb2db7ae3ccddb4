using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>The question dialog: a message with a gray and a blue button, the blue one optionally marked as a video.</summary>
public sealed class DialogMessageUI : Component
{
    public Text? dialogText;
    public Text? buttonGrayText;
    public Text? buttonBlueText;
    public Image? adIcon;
    public DialogButton? blueButton;

    public void ShowMessage(string msg, string buttonGrayMsg, string buttonBlueMsg)
    {
        if (buttonGrayText is not null) buttonGrayText.Value = buttonGrayMsg;
        if (buttonBlueText is not null) buttonBlueText.Value = buttonBlueMsg;
        if (dialogText is not null) dialogText.Value = msg;
    }

    public void ShowMessage(string msg, string buttonGrayMsg, string buttonBlueMsg, bool IsAdIcon)
    {
        ShowMessage(msg, buttonGrayMsg, buttonBlueMsg);
        if (adIcon is null) return;
        adIcon.GameObject.SetActive(IsAdIcon);
        blueButton?.Layout();
    }
}
