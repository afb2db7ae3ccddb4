using Engine;
using Engine.UI;
using Game.Data;

namespace Game.UI.Worlds;

/// <summary>How many more stars open the underwater world; its text exists in English only.</summary>
public sealed class StarsCountMsg : Component
{
    protected override void OnEnable() => Show();

    protected override void Start() => Show();

    public void Show()
    {
        var label = GetComponent<Text>();
        if (label is null) return;
        var t = WorldsSceneUI.instance?.countStars2UnlockUnderwater ?? 170;
        label.Value = "Your should have at least " + t + " stars! \r\nYour needs further " + (t - PlayerData.AllPlayerStarsCount()) + "!";
    }
}
