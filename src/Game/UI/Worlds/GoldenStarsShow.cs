using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI.Worlds;

/// <summary>The gold-star counter; other screens call <see cref="UpdateView"/> after changing the gold stars.</summary>
public sealed class GoldenStarsShow : Singleton<GoldenStarsShow>
{
    public GoldenStarsShow() => Invokable(nameof(UpdateView), UpdateView);

    private Text? label;

    protected override void Start()
    {
        label = GetComponent<Text>();
        Invoke(nameof(UpdateView), 0.01f);
    }

    public void UpdateView()
    {
        label ??= GetComponent<Text>();
        if (label is not null) label.Value = PlayerData.goldStars.ToString(CultureInfo.InvariantCulture);
    }
}
