/*
 * Shows the exit question from the callback given to AdShow.AdQuitFrom, so AdShow decides when it
 * appears; yes goes on to AdShow.AdQuit and no hides the dialog.
 */
using Engine;
using Game.UI.Hud.Pending;

namespace Game.UI.Hud;

/// <summary>The question before leaving the game from a game scene.</summary>
public sealed class GameExit : Component
{
    public GameObject? exitDialog;

    public void ShowExit()
    {
        HudSound.PlayButtonClick(World);
        AdShow.AdQuitFrom(() =>
        {
            AdShow.AdCom();
            exitDialog?.SetActive(true);
        });
    }

    public void OnYes() => AdShow.AdQuit();

    public void OnNo()
    {
        AdShow.AdHome();
        exitDialog?.SetActive(false);
    }
}
