using System.Numerics;
using Engine;
using Engine.UI;
using Game.Services;

namespace Game.UI.Start;

/// <summary>Builds the quit confirmation over its own canvas and the <see cref="ExitPrompt"/> that opens it.</summary>
public static class ExitDialogBuilder
{
    public static ExitPrompt Build(World world)
    {
        var canvasGo = world.CreateObject("Exit canvas");
        canvasGo.AddComponent<Canvas>(c => c.SortOrder = 20);

        var dialog = world.CreateObject("Exit dialog", canvasGo.Transform);
        dialog.AddComponent<RectTransform>().Stretch();
        var group = dialog.AddComponent<CanvasGroup>();
        // The dimmed backdrop keeps presses off the menu behind.
        dialog.AddComponent<Image>(i => i.Color = MenuLook.Ink.WithAlpha(0.45f));

        var panelImage = MenuLook.Panel(world, "Exit panel", dialog.Transform, 24);
        // Nearly opaque: the title behind would otherwise show through the question.
        panelImage.Color = panelImage.Color.WithAlpha(0.97f);
        var panel = panelImage.GameObject.AddComponent<RectTransform>().SetRect(Anchor.Center, Vector2.Zero, new Vector2(560, 300));

        var titleBox = world.CreateObject("Exit question", panel.Transform);
        titleBox.AddComponent<RectTransform>().SetRect(Anchor.Top, new Vector2(0, -40), new Vector2(480, 120));
        var question = MenuLook.Label(world, titleBox.Transform, "Exit question text", AdShow.Translate("要退出游戏吗？", "Quit the game?"), 46, MenuLook.Ink);
        question.Wrap = true;

        // The prompt lives beside the dialog, not on it: it must hear Esc while the dialog is hidden.
        var holder = world.CreateObject("Exit prompt", canvasGo.Transform);
        var exit = holder.AddComponent<ExitPrompt>(p =>
        {
            p.exitDialog = dialog;
            p.group = group;
            p.panel = panel;
        });

        Choice(world, panel.Transform, "Yes button", AdShow.Translate("退出", "Quit"), new Vector2(-120, 40), MenuLook.Play).OnClick += exit.OnYes;
        Choice(world, panel.Transform, "No button", AdShow.Translate("继续玩", "Keep playing"), new Vector2(120, 40), MenuLook.Teal).OnClick += exit.OnNo;
        dialog.SetActive(false);
        return exit;
    }

    private static Button Choice(World world, Transform parent, string name, string caption, Vector2 position, Engine.Color color)
    {
        var button = MenuLook.Button(world, name, parent, color, 22);
        button.GetComponent<RectTransform>()!.SetRect(Anchor.Bottom, position, new Vector2(210, 76));
        MenuLook.Label(world, button.Transform, name + " caption", caption, 36, Engine.Color.White);
        return button;
    }
}
