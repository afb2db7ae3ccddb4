using Engine;
using Engine.Input;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>
/// The HUD on the keyboard: Left/Right (or A/D) hold the move buttons (on the space HUD the arrows and W/A/S/D
/// belong to the thumb control), R restarts (also from the win dialog), Esc closes the open dialog or else opens the settings.
/// </summary>
public sealed class HudKeys : Component
{
    public GameHud? hud;
    public Action? openSettings;
    public bool space;

    private bool leftHeld;
    private bool rightHeld;

    protected override void Update()
    {
        if (hud is null) return;
        if (!space)
        {
            Hold(ref leftHeld, Input.GetKey(Key.Left) || Input.GetKey(Key.A), DurectionTruck.left);
            Hold(ref rightHeld, Input.GetKey(Key.Right) || Input.GetKey(Key.D), DurectionTruck.right);
        }
        // R plays again from anywhere in the level, the win dialog and the loss card included.
        if (Input.GetKeyDown(Key.R)) hud.Handle.OnButtonRestart();
        if (Input.GetKeyDown(Key.Escape)) Escape();
    }

    /// <summary>Closes the top-most open dialog; true when there was one.</summary>
    public bool CloseTopDialog()
    {
        if (hud is null) return false;
        if (hud.ShiftHelp?.HelpDialog is { ActiveSelf: true })
        {
            hud.ShiftHelp.OnClose();
            return true;
        }
        if (hud.Disk is { IsShown: true } disk)
        {
            disk.Show(false);
            return true;
        }
        if (!hud.HelpDialogRoot.ActiveSelf) return false;
        hud.HelpDialogRoot.SetActive(false);
        return true;
    }

    private void Escape()
    {
        if (hud is null || Services.PublisherBridge.CloseHostOverlay() || CloseTopDialog()) return;
        // The win dialog is the end of the level: it leaves only through its own buttons.
        if (hud.WinDialogRoot.ActiveSelf) return;
        openSettings?.Invoke();
    }

    private void Hold(ref bool held, bool down, DurectionTruck dir)
    {
        if (down == held) return;
        held = down;
        if (down) hud!.Handle.OnStartMoveButton((int)dir);
        else hud!.Handle.OnStopMoveButton((int)dir);
    }
}
