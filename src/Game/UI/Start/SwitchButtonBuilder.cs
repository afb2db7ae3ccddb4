using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Start;

/// <summary>
/// A round white button with an icon for an on/off setting: the icon is the setting's indicator (greyed while off)
/// and a stroke crosses it while off, so the state reads at a glance.
/// </summary>
public static class SwitchButtonBuilder
{
    private static readonly Sprite OffStroke = new("off stroke",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.34f, 0.34f), new(0.34f, -0.34f)], Outline = Color.White, OutlineWidth = 0.2f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.34f, 0.34f), new(0.34f, -0.34f)], Outline = Color.FromHex(0xD1495B), OutlineWidth = 0.1f },
    ]);

    public static Button Build(World world, Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size,
        out Selectable indicator, out GameObject offMark)
    {
        var button = MenuLook.Button(world, name, parent, Color.White.WithAlpha(0.92f), size / 2);
        button.GetComponent<RectTransform>()!.SetRect(anchor, position, new Vector2(size));
        var image = button.GetComponent<Image>()!;
        image.GradientBottom = null;
        image.OutlineColor = MenuLook.PanelOutline;
        image.OutlineWidth = 3;
        var iconImage = MenuLook.Icon(world, button.Transform, name + " icon", icon, Vector2.Zero, new Vector2(size * 0.6f));
        indicator = iconImage.GameObject.AddComponent<Selectable>(s => s.DisabledColor = new Color(1, 1, 1, 0.35f));
        offMark = MenuLook.Icon(world, button.Transform, name + " off", OffStroke, Vector2.Zero, new Vector2(size * 0.62f)).GameObject;
        return button;
    }
}
