/*
 * Tests what the dialogs share: the stack of open panels, the dark backdrop, the fade and rise
 * animation, and the fit of their labels. Each test builds a DialogRig, opens panels through its
 * PurchaseUI and advances time by frames or seconds, usually settling so that fades end before the
 * state is read. The backdrop belongs to the host, not to a panel, so it has to outlast any single
 * panel while others remain open.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class DialogHostTests
{
    [Fact]
    public void CloseTopClosesOnlyThePanelOnTopThenReportsNothingLeft()
    {
        using var rig = new DialogRig(goldStars: 1);
        rig.Dialogs.ShowOpenLevelDialog();
        rig.Settle();
        rig.Click(rig.Dialogs.openLevelDialog!, "ShopChip");
        rig.Settle();
        Assert.Same(rig.Dialogs.shop, rig.Dialogs.TopPanel);

        Assert.True(rig.Dialogs.CloseTop());
        rig.Settle();
        Assert.False(rig.Dialogs.shop!.ActiveSelf);
        Assert.True(rig.Shown(rig.Dialogs.openLevelDialog));
        // One panel is still open, so the backdrop must stay at its full strength; it goes to 0
        // only after the second close.
        Assert.Equal(rig.Dialogs.fadeOnActive, rig.Background.Color.A, 3);

        Assert.True(rig.Dialogs.CloseTop());
        rig.Settle();
        Assert.False(rig.Dialogs.openLevelDialog!.ActiveSelf);
        Assert.Equal(0, rig.Background.Color.A, 3);

        // With nothing left to close the result is false, which tells the caller that it may
        // handle the key itself. Closing this way must also never count as accepting the offer.
        Assert.False(rig.Dialogs.CloseTop());
        Assert.DoesNotContain("UnlockLevel", rig.Services.Calls);
    }

    [Fact]
    public void EscapeInTheSandboxClosesTheTopDialog()
    {
        using var rig = new DialogRig();
        rig.World.Scenes.Register(DialogsSandbox.SceneName, DialogsSandbox.Build);
        rig.World.Scenes.LoadNow(DialogsSandbox.SceneName);
        rig.Host.RunFrames(1);
        // Loading the sandbox scene builds another host, so it is read from the static instance;
        // rig.Dialogs came from the first scene.
        var host = PurchaseUI.instance!;
        host.ShowErrorDialog("Coming soon!");
        rig.Host.RunFrames(1);

        rig.Host.Input.KeyDown(Key.Escape).NextFrame().KeyUp(Key.Escape);
        rig.Host.RunFrames(2);

        Assert.False(host.IsOpen);
    }

    [Fact]
    public void BackdropBlocksTheScreenBehindUntilTheHostCloses()
    {
        using var rig = new DialogRig();
        var corner = new Vector2(60, 60);
        rig.Dialogs.ShowErrorDialog("Coming soon!");
        rig.Settle();

        rig.ClickAt(corner);
        Assert.Equal(0, rig.ClicksBehind);

        rig.Click(rig.Dialogs.noticeDialog!.GameObject, "ButtonOk");
        // There is no settling before this click: the screen behind must respond as soon as the
        // notice closes, even if the backdrop is still fading.
        rig.ClickAt(corner);
        Assert.Equal(1, rig.ClicksBehind);
    }

    [Fact]
    public void SecondPanelDoesNotRestartTheBackgroundFade()
    {
        using var rig = new DialogRig();
        // A one-second fade gives the test time to open a second panel in the middle of it.
        rig.Dialogs.fadeDuration = 1f;
        rig.Dialogs.ShowDialog("Spend?", "NO", "YES", () => { });
        rig.Host.RunSeconds(0.5);
        var halfway = rig.Background.Color.A;

        rig.Dialogs.OpenShop();
        // 0.5 + 0.55 = 1.05 seconds since the first panel, just past the end of the fade. Had the
        // shop restarted it, only 0.55 of the second would have run and the alpha would fall
        // short.
        rig.Host.RunSeconds(0.55);

        Assert.InRange(halfway, 0.05f, 0.45f);
        Assert.Equal(rig.Dialogs.fadeOnActive, rig.Background.Color.A, 3);
    }

    [Fact]
    public void PanelFadesRisesAndGrowsInWithAnOvershootAndComesBackToRestEachTime()
    {
        using var rig = new DialogRig();
        var shop = rig.Dialogs.shop!;
        var rect = shop.GetComponent<RectTransform>()!;
        var rest = rect.AnchoredPosition;
        rig.Dialogs.OpenShop();
        rig.Host.RunFrames();
        // After one frame the panel must still be below its resting place, since Y grows upwards.
        Assert.True(rect.AnchoredPosition.Y < rest.Y);
        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            rig.Host.RunFrames();
            peak = MathF.Max(peak, shop.Transform.LocalScale.X);
        }
        // The scale has to pass 1 on the way in, which is the overshoot, and then come back to
        // exactly 1.
        Assert.True(peak > 1.01f, $"peak scale {peak}");
        Assert.Equal((1f, 1f, rest), (shop.GetComponent<CanvasGroup>()!.Alpha, shop.Transform.LocalScale.X, rect.AnchoredPosition));

        rig.Dialogs.OnShopExit();
        rig.Settle();
        Assert.False(shop.ActiveSelf);
        rig.Dialogs.OpenShop();
        rig.Settle();
        // Opening a second time catches drift: if the start offset were taken from wherever the
        // panel last stopped, it would settle somewhere else.
        Assert.Equal(rest, rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLabelFitsItsBoxAtAReadableSize(bool chinese)
    {
        var measurer = new NullGraphics();
        // The open-level dialog words itself differently with no stars and with one, so both
        // counts are needed to measure all its texts.
        foreach (var goldStars in (int[])[0, 1])
        {
            using var rig = new DialogRig(goldStars, chinese);
            var d = rig.Dialogs;
            d.ShowDialog(rig.Services.Translate("探索模式需要50颗黄金星星,黄金星星不足!是否免费解锁探索模式?", "Insufficient 50 gold stars, do you want to unlock explore mode for free?"),
                DialogTexts.No.Text, DialogTexts.Free.Text, true, () => { });
            d.ShowOpenLevelDialog();
            d.OpenShop();
            d.ShowErrorDialog(DialogTexts.ComingSoon.Text);
            rig.Settle();

            foreach (var text in rig.World.FindObjectsOfType<Text>())
            {
                if (text.Value.Length == 0) continue;
                var size = text.AppliedFontSize;
                var box = text.RectTransform.Size;
                Assert.True(size >= DialogStyle.MinLabelSize, $"'{text.Value}' at {size}px");
                // Height needed is lines times font size: two lines of 24px need 48px. The half
                // pixel allows for rounding.
                Assert.True(text.Lines.Count * size <= box.Y + 0.5f, $"'{text.Value}' is {text.Lines.Count} lines of {size}px in {box.Y}px");
                foreach (var line in text.Lines) Assert.True(measurer.MeasureText(line, size).X <= box.X + 0.5f, $"'{line}' at {size}px is wider than {box.X}px");
            }
        }
    }
}
