/*
 * Runs a FlashMessage over an image and a text inside the HUD scene and samples their alpha as it
 * rises, falls and ends with the object hidden.
 */
using Engine.UI;
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class FlashMessageTests
{
    [Fact]
    public void The_message_reaches_half_alpha_then_fades_out_and_hides()
    {
        FlashMessage? flash = null;
        using var rig = new HudRig(extra: w =>
        {
            var go = w.CreateObject("Flash", HudRoot(w));
            // Kept inactive while it is put together, so the message starts with its fields set
            // when the test activates it.
            go.SetActive(false);
            var image = go.AddComponent<Image>();
            var text = go.AddComponent<Text>(t => t.Value = "!");
            image.Color = image.Color.WithAlpha(0f);
            text.Color = text.Color.WithAlpha(0f);
            flash = go.AddComponent<FlashMessage>(f =>
            {
                f.images = [image];
                f.text = text;
                f.flashTime = 0.5f;
            });
        });
        var go = flash!.GameObject;
        var image = flash.images[0];

        go.SetActive(true);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, image.Color.A, 2);
        Assert.Equal(0.5f, flash.text!.Color.A, 2);

        // With flashTime at 0.5 the rise takes 0.5 s and the fall as long again; the extra 0.05 s
        // is a margin past the end.
        rig.Host.RunSeconds(0.55);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.False(go.ActiveSelf);
    }

    private static Engine.Transform HudRoot(Engine.World w) => w.FindObjectOfType<GameUIHandle>()!.Transform;
}
