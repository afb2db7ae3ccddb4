using Engine;
using Game.Core;

namespace Game.UI.Hud;

/// <summary>Tells the level when a help panel opens and closes; the space control locks while one is open.</summary>
public sealed class HelpPanel : Component
{
    public static string eOnHelpEnabled = "OnHelpEnabled";
    public static string eOnHelpDisabled = "OnHelpDisabled";

    protected override void OnEnable() => EventManager.SetEvent(eOnHelpEnabled, null);

    protected override void OnDisable() => EventManager.SetEvent(eOnHelpDisabled, null);
}
