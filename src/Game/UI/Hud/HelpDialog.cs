using Engine;
using Game.Data;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>Shows the level's hint lines while it is open and takes them away when it closes.</summary>
public sealed class HelpDialog : Component
{
    // Enabling runs before start on the first show, so drawing here alone covers both without drawing twice.
    protected override void OnEnable() => DrawHelpLines.instance?.Draw(GameController.curLevel);

    protected override void OnDisable()
    {
        foreach (var go in World.FindGameObjectsWithTag(DrawHelpLines.HelpLinesTag)) World.DestroyImmediate(go);
    }
}
