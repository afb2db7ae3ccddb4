using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>Builds the parts every dialog is made of: the rounded card, its title and message, and its buttons.</summary>
public static class DialogBuilder
{
    public static readonly Vector2 ButtonSize = new(230, 74);
    private const float IconSize = 42;
    private const float IconInset = 16;

    /// <summary>A hidden card of <paramref name="size"/> in the middle of <paramref name="parent"/>.</summary>
    public static GameObject Card(World world, Transform parent, string name, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        image.Color = DialogStyle.PanelFill;
        image.CornerRadius = DialogStyle.CornerRadius;
        image.OutlineColor = DialogStyle.PanelOutline;
        image.OutlineWidth = 3;
        go.AddComponent<CanvasGroup>();
        go.AddComponent<DialogPanel>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The card's title along its top edge.</summary>
    public static Text Title(World world, GameObject card, float width)
    {
        var text = Label(world, card.Transform, "Title", 40, DialogStyle.Ink);
        text.RectTransform.SetRect(Anchor.Top, new Vector2(0, -26), new Vector2(width, 52));
        return text;
    }

    /// <summary>A gold star in a white badge sitting on the card's top edge, in place of a title.</summary>
    public static void Emblem(World world, GameObject card)
    {
        var badge = world.CreateObject("Emblem", card.Transform);
        badge.AddComponent<RectTransform>().SetRect(Anchor.Top, Anchor.Center, Vector2.Zero, new Vector2(96));
        var face = badge.AddComponent<Image>();
        face.Color = Color.White;
        face.CornerRadius = 48;
        face.OutlineColor = DialogStyle.PanelOutline;
        face.OutlineWidth = 3;
        face.RaycastTarget = false;
        var star = world.CreateObject("Star", badge.Transform);
        star.AddComponent<RectTransform>().SetRect(Anchor.Center, Vector2.Zero, new Vector2(70));
        star.AddComponent<Image>(i => i.RaycastTarget = false).Sprite = DialogStyle.GoldStar;
    }

    /// <summary>A wrapped message in the card's middle band.</summary>
    public static Text Message(World world, GameObject card, Vector2 position, Vector2 size)
    {
        var text = Label(world, card.Transform, "Message", 30, DialogStyle.Ink);
        text.Wrap = true;
        text.RectTransform.SetRect(Anchor.Center, position, size);
        return text;
    }

    /// <summary>A label that shrinks to fit its box, never below a readable size.</summary>
    public static Text Label(World world, Transform parent, string name, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.MinFontSize = DialogStyle.MinLabelSize;
        text.BestFit = true;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// A rounded button centred at <paramref name="position"/> from the card's bottom edge, with a label and, when
    /// <paramref name="icons"/> are given, those icons at its left (hidden ones leave the label centred).
    /// </summary>
    public static DialogButton Button(World world, GameObject card, string name, Color color, Vector2 position, Action onClick, params Sprite[] icons)
    {
        var go = world.CreateObject(name, card.Transform);
        go.AddComponent<RectTransform>().SetRect(Anchor.Bottom, position, ButtonSize);
        var face = go.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = DialogStyle.ButtonRadius;
        face.OutlineColor = color.Darken(0.25f);
        face.OutlineWidth = 3;
        go.AddComponent<Button>().OnClick += () => Clicked(onClick);

        var iconObjects = new GameObject[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = world.CreateObject(icons[i].Name, go.Transform);
            icon.AddComponent<RectTransform>().SetRect(Anchor.Left, new Vector2(IconInset, 0), new Vector2(IconSize));
            var image = icon.AddComponent<Image>();
            image.Sprite = icons[i];
            image.RaycastTarget = false;
            iconObjects[i] = icon;
        }
        var label = Label(world, go.Transform, "Label", 32, DialogStyle.ButtonText);
        var button = go.AddComponent<DialogButton>(b =>
        {
            b.label = label;
            b.icons = iconObjects;
        });
        button.Layout();
        return button;
    }

    /// <summary>The round close button over the card's top-right corner.</summary>
    public static Button CloseButton(World world, GameObject card, Action onClick)
    {
        var go = world.CreateObject("Close", card.Transform);
        go.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(14, 14), new Vector2(56));
        go.AddComponent<Image>().Sprite = DialogStyle.Close;
        var button = go.AddComponent<Button>();
        button.OnClick += () => Clicked(onClick);
        return button;
    }

    private static void Clicked(Action onClick)
    {
        DialogServices.Current.PlayClick();
        onClick();
    }
}
