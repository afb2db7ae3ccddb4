using Engine;
using Engine.Input;
using Game.UI.Hud;

namespace Game.Worlds.Quest;

/// <summary>Ctrl+C and Ctrl+V while the save-and-load dialog is open.</summary>
public sealed class QuestClipboardKeys : Component
{
    protected override void Update()
    {
        if (DiskDialog.instance is not { IsShown: true } || !Input.GetKey(Key.Control)) return;
        if (Input.GetKeyDown(Key.C)) QuestClipboard.Copy();
        else if (Input.GetKeyDown(Key.V)) QuestClipboard.Paste();
    }
}
