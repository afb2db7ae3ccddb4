/*
 * Reads the dialog host's current panel for the menu tests. Every property goes through Top, which
 * is worked out again on each read, so one view stays valid while dialogs open and close. Text
 * properties fall back to an empty string, whereas BlueButton throws, since a click needs a real
 * target.
 */
using Engine;
using Engine.UI;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Levels;

/// <summary>What the dialog host shows on top, read off the panel as a player would read it; empty when nothing is open.</summary>
internal sealed class DialogView(PurchaseUI host)
{
    public PurchaseUI Host => host;

    public bool isEnabled => host.isEnabled;

    public string Message => Top switch
    {
        DialogMessageUI q => q.dialogText?.Value ?? "",
        OpenLevelDialog o => o.dialogText?.Value ?? "",
        NoticeDialogUI n => n.dialogText?.Value ?? "",
        _ => "",
    };

    public string BlueText => Top switch
    {
        DialogMessageUI q => q.buttonBlueText?.Value ?? "",
        OpenLevelDialog o => o.BlueButtonText?.Value ?? "",
        NoticeDialogUI n => n.okText?.Value ?? "",
        _ => "",
    };

    /// <summary>
    /// A notice has a single button, so it falls through to the empty string.
    /// </summary>
    public string GrayText => Top switch
    {
        DialogMessageUI q => q.buttonGrayText?.Value ?? "",
        OpenLevelDialog o => o.GrayButtonText?.Value ?? "",
        _ => "",
    };

    public bool AdIconShown => Top switch
    {
        DialogMessageUI q => q.adIcon is { GameObject.ActiveSelf: true },
        OpenLevelDialog o => o.adIcon is { GameObject.ActiveSelf: true },
        _ => false,
    };

    /// <summary>The blue (or only) button of the panel on top.</summary>
    public GameObject BlueButton()
    {
        var top = host.TopPanel ?? throw new InvalidOperationException("no dialog is open");
        // The panels name their main button differently; the first name found in this order wins.
        foreach (var name in (string[])["ButtonBlue", "ButtonOk", "ButtonWatch"])
        {
            var button = top.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name);
            if (button is not null) return button.GameObject;
        }
        throw new InvalidOperationException($"no blue button on {top.Name}");
    }

    /// <summary>
    /// The cast gives the three unrelated panel types a common type for the ?? chain.
    /// </summary>
    private Component? Top => host.TopPanel is { } top
        ? top.GetComponent<DialogMessageUI>() ?? top.GetComponent<OpenLevelDialog>() ?? (Component?)top.GetComponent<NoticeDialogUI>()
        : null;
}
