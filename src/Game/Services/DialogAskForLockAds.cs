using Engine;
using Engine.UI;

namespace Game.Services;

/// <summary>The dialog that asks to turn ads off; it only keeps its label.</summary>
public sealed class DialogAskForLockAds : Component
{
    private Text? label;

    public Text? Label => label;

    protected override void OnEnable() => label = GetComponent<Text>();
}
