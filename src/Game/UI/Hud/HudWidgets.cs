using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>The few pieces the HUD is made of: rounded panels, round icon buttons and labels that fit their box.</summary>
public static class HudWidgets
{
    public const float PanelRadius = 20f;

    /// <summary>Labels never shrink below this, so both languages stay readable at 1280×720.</summary>
    public const float MinReadableSize = 14f;

    /// <summary>
    /// A fixed-size rectangle <paramref name="position"/> away from <paramref name="anchor"/> (y up), like
    /// <see cref="RectTransform.SetRect(Vector2, Vector2, Vector2)"/>, but pivoting on its centre so presses and pops
    /// scale it in place.
    /// </summary>
    public static GameObject Node(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(anchor, Anchor.Center, position + (Anchor.Center - anchor) * size, size);
        return go;
    }

    public static GameObject FullScreen(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Panel(GameObject go, Color? color = null, float radius = PanelRadius)
    {
        var image = go.AddComponent<Image>();
        image.Color = color ?? HudColors.Panel;
        image.CornerRadius = radius;
        image.OutlineColor = HudColors.PanelOutline;
        image.OutlineWidth = 3f;
        return image;
    }

    /// <summary>A round white button with <paramref name="icon"/> on it; returns the button (its icon is the only child).</summary>
    public static Button IconButton(World world, string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float size)
    {
        var go = Node(world, name, parent, anchor, position, new Vector2(size));
        Panel(go, radius: size / 2);
        var button = go.AddComponent<Button>();
        AddIcon(world, go, icon, 0.62f);
        return button;
    }

    public static Image AddIcon(World world, GameObject parent, Sprite icon, float share)
    {
        var go = world.CreateObject("Icon", parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2((1 - share) / 2);
        rect.AnchorMax = new Vector2((1 + share) / 2);
        rect.SizeDelta = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = Node(world, name, parent, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.MinFontSize = MinReadableSize;
        text.BestFit = true;
        text.Color = HudColors.Ink;
        return text;
    }

    /// <summary>A button with a caption, for dialogs.</summary>
    public static Button TextButton(World world, string name, Transform parent, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(world, name, parent, anchor, position, size);
        var image = Panel(go, color, size.Y / 2);
        image.OutlineColor = color.Darken();
        var button = go.AddComponent<Button>();
        var label = Label(world, "Caption", go.Transform, caption, size.Y * 0.5f, Anchor.Center, Vector2.Zero, size - new Vector2(24, 8));
        label.Color = Color.White;
        return button;
    }
}
