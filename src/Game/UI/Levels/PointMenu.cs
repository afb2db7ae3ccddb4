using Engine;
using Engine.UI;

namespace Game.UI.Levels;

/// <summary>One page dot; pressing it eases the pager to its page.</summary>
public sealed class PointMenu : Component
{
    public int number;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        var menu = GameObject.GetComponentInParent<MenuPoints>()?.menu ?? ScrollMenu.instance;
        menu?.StartCoroutine(menu.GotoFixPosition(number, true));
    }
}
