using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.UI.Worlds;

/// <summary>Shows the stars earned in all worlds together, the count the world locks compare with.</summary>
public sealed class TotalStarsShow : Component
{
    protected override void OnEnable() => Show();

    protected override void Start() => Show();

    public void Show()
    {
        var label = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Value = PlayerData.AllPlayerStarsCount().ToString(CultureInfo.InvariantCulture);
    }
}
