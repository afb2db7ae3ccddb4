using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI.Levels;

/// <summary>The page dots under a pager: the dot of the page shown is lit.</summary>
public sealed class MenuPoints : Singleton<MenuPoints>
{
    public Color activeColor = Color.White;
    public Color passiveColor = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>The pager the dots lead to; the scene's pager when unset.</summary>
    public ScrollMenu? menu;
    private readonly List<Image> points = [];

    protected override void Awake()
    {
        points.Clear();
        foreach (var image in GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var dot = image.GetComponent<PointMenu>();
            if (dot is not null) dot.number = points.Count;
            points.Add(image);
        }
    }

    public void UpdateView(int step)
    {
        if (step >= points.Count) return;
        for (var i = 0; i < points.Count; i++) points[i].Color = i == step ? activeColor : passiveColor;
    }
}
