using Game.Core;

namespace Game.UI.Hud;

// TEMPORARY: until branch hud lands; delete on merge.
public sealed class WinDialog : Singleton<WinDialog>
{
    public void ShowStars(int count) { }
}
