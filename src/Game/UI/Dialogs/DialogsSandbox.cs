/*
 * Builds a scene for trying the dialogs by hand. Build sets up a camera, loads the player's data,
 * creates the dialog host and a separate canvas with a column of buttons that call the host or
 * change the gold stars. Update then handles Esc and keeps the counter in step with the stars,
 * whichever button or dialog changed them.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>
/// A developer scene with one button per dialog, a gold-star counter and Esc wired to <see cref="PurchaseUI.CloseTop"/>,
/// for looking at the dialogs in a window. Its own buttons are a tool, in English only.
/// </summary>
public sealed class DialogsSandbox : Component
{
    public const string SceneName = "DialogsSandbox";

    public Text? goldLabel;
    /// <summary>
    /// No count shown yet; -1 differs from a count of 0, so the first Update writes the label even
    /// for a player without stars.
    /// </summary>
    private int _shownGold = -1;

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundTop = Color.FromHex(0x8EC9EB);
        camera.BackgroundBottom = Color.FromHex(0xF3E9D8);

        // The counter and the locked-level dialog read gold stars from PlayerData, so it is loaded
        // before either is built.
        Data.PlayerData.LoadData();
        Sound.SoundManagerBuilder.Ensure(world);
        var host = DialogHost.Build(world);
        var canvas = world.CreateObject("Sandbox Canvas");
        canvas.AddComponent<Canvas>();
        var gold = DialogBuilder.Label(world, canvas.Transform, "Gold", 30, DialogStyle.Ink);
        gold.RectTransform.SetRect(Anchor.TopRight, new Vector2(-30, -24), new Vector2(320, 44));
        gold.Alignment = TextAnchor.MiddleRight;
        canvas.AddComponent<DialogsSandbox>(s => s.goldLabel = gold);

        // Shared by all calls of Add, which moves it down 80 each time: -70, -150, -230 and so on.
        // With buttons 64 high that leaves gaps of 16.
        var y = -70f;
        void Add(string label, Action action)
        {
            var go = world.CreateObject(label, canvas.Transform);
            go.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(40, y), new Vector2(380, 64));
            var face = go.AddComponent<Image>();
            face.Color = DialogStyle.PanelFill;
            face.CornerRadius = DialogStyle.ButtonRadius;
            face.OutlineColor = DialogStyle.PanelOutline;
            go.AddComponent<Button>().OnClick += action;
            var text = DialogBuilder.Label(world, go.Transform, "Label", 28, DialogStyle.Ink);
            text.RectTransform.Stretch(16, 4, 16, 4);
            text.Value = label;
            y -= 80;
        }

        // The blue button leaves the background dimmed, so host.Disable is passed as its action to
        // clear it.
        Add("Question", () => host.ShowDialog(
            DialogServices.Current.Translate("是否消耗50颗黄金星星解锁探索模式?", "Whether to spend 50 gold stars to unlock explore mode?"),
            DialogTexts.No.Text, DialogTexts.Yes.Text, false, host.Disable));
        Add("Question with video", () => host.ShowDialog(
            DialogServices.Current.Translate("探索模式需要50颗黄金星星,黄金星星不足!是否免费解锁探索模式?", "Insufficient 50 gold stars, do you want to unlock explore mode for free?"),
            DialogTexts.No.Text, DialogTexts.Free.Text, true, host.Disable));
        Add("Locked level", host.ShowOpenLevelDialog);
        Add("Gold-star shop", host.OpenShop);
        Add("Notice", () => host.ShowErrorDialog(DialogTexts.ComingSoon.Text));
        // These two write through the services into the player's own progress. Reopen the
        // locked-level dialog afterwards to see its star or free version.
        Add("+1 gold star", () => DialogServices.Current.GoldStars++);
        Add("No gold stars", () => DialogServices.Current.GoldStars = 0);
    }

    protected override void Update()
    {
        // The result is ignored because there is no screen to leave when nothing is open.
        if (Input.GetKeyDown(Key.Escape)) PurchaseUI.instance?.CloseTop();
        var gold = DialogServices.Current.GoldStars;
        // Polls each frame but writes the text only when the count has changed.
        if (goldLabel is null || gold == _shownGold) return;
        _shownGold = gold;
        goldLabel.Value = $"Gold stars: {gold}";
    }
}
