using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.UI.Worlds;

/// <summary>Shows the stars earned in one world; the ground count includes the quest levels.</summary>
public sealed class StarsCountShow : Component
{
    public LevelsWorlds world;

    protected override void OnEnable() => Show();

    protected override void Start() => Show();

    public void Show()
    {
        var sum = Enum.IsDefined(world) ? PlayerData.WorldStarsCount(world) : 0;
        var label = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Value = sum.ToString(CultureInfo.InvariantCulture);
    }
}
