using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>A dialog button's label and icons: the label makes room for a shown icon and is centred without one.</summary>
public sealed class DialogButton : Component
{
    public Text? label;
    public GameObject[] icons = [];

    public Button? Button => GetComponent<Button>();

    /// <summary>Shows the icon at <paramref name="index"/> only (none for −1) and lays the label out around it.</summary>
    public void ShowIcon(int index)
    {
        for (var i = 0; i < icons.Length; i++) icons[i].SetActive(i == index);
        Layout();
    }

    public void Layout()
    {
        if (label is null) return;
        var withIcon = Array.Exists(icons, i => i.ActiveSelf);
        label.RectTransform.Stretch(withIcon ? 66 : 16, 6, 16, 6);
    }
}
