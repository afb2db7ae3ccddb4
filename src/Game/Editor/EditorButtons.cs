using Engine.UI;
using Game.Core;

namespace Game.Editor;

/// <summary>Holds the edit controls (scale, rotate, delete, the axis toggles) as its children.</summary>
public sealed class EditorButtons : Singleton<EditorButtons>
{
    /// <summary>Makes every control below it interactable or not.</summary>
    public void EnableButtons(bool isEnable)
    {
        foreach (var control in GameObject.GetComponentsInChildren<Selectable>(includeInactive: true)) control.Interactable = isEnable;
    }
}
