using Engine;
using Engine.UI;
using Game.Data;

namespace Game.UI.Worlds;

/// <summary>
/// Says the gold stars fall short; 0 in <see cref="needsStars"/> stands for the underwater threshold, and only
/// the first show takes the stars already earned off it. Its text exists in English only.
/// </summary>
public sealed class NoGoldsStarsMessage : Component
{
    public int needsStars;

    protected override void OnEnable() => Show();

    public void Show()
    {
        var label = GetComponent<Text>();
        if (label is null) return;
        var c = 0;
        if (needsStars == 0)
        {
            needsStars = WorldsSceneUI.instance?.countStars2UnlockUnderwater ?? 170;
            c = PlayerData.AllPlayerStarsCount();
        }
        label.Value = "Your do not have enought Gold Stars. \r\nYou have " + PlayerData.goldStars + ", but need " + (needsStars - c) + ".";
    }
}
