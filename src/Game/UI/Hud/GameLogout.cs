/*
 * Opens a logout question and handles its answers: OnNo hides the dialog again, while OnYes only
 * calls AdShow.AdLogout and does not hide it here.
 */
using Engine;
using Game.UI.Hud.Pending;

namespace Game.UI.Hud;

/// <summary>The question before logging out of the publisher's account.</summary>
public sealed class GameLogout : Component
{
    public GameObject? logoutDialog;

    public void ShowLogout()
    {
        AdShow.AdCom();
        HudSound.PlayButtonClick(World);
        logoutDialog?.SetActive(true);
    }

    public void OnYes() => AdShow.AdLogout();

    public void OnNo()
    {
        AdShow.AdHome();
        logoutDialog?.SetActive(false);
    }
}
