using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>A message with one OK button, for errors and notices such as a world not yet built.</summary>
public sealed class NoticeDialogUI : Component
{
    public Text? titleText;
    public Text? dialogText;
    public Text? okText;

    public void ShowMessage(string msg)
    {
        if (titleText is not null) titleText.Value = DialogTexts.NoticeTitle.Text;
        if (okText is not null) okText.Value = DialogTexts.Ok.Text;
        if (dialogText is not null) dialogText.Value = msg;
    }
}
