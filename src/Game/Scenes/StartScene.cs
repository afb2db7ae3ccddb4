/*
 * Assembles the title menu in code whenever the scene is built. Register ties Build to the scene
 * name; Build then lays the backdrop, creates a canvas over it and puts one menu component on that
 * canvas. Clicks flow from the buttons into that component's handlers, while the music and sound
 * marks flow back into its fields. The promotion banner and the start dialogs are handed the same
 * menu, so it has to exist before them.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Sound;
using Game.UI.Start;
using Game.Services;

namespace Game.Scenes;

/// <summary>
/// The start screen: the title over the drawn-line backdrop, a big play button, the music and sound switches, the
/// settings, and the promotion banner or the more-games entry.
/// </summary>
public static class StartScene
{
    public const string Name = "StartScene";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        SoundManagerBuilder.Ensure(world);
        MenuBackdrop.Build(world);

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The backdrop carries on from the loading screen; only the menu fades in over it.
        var fade = canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        world.Tweens.TweenFloat(fade, () => fade.Alpha, a => fade.Alpha = a, 1f, 0.3f).SetUnscaled();
        var logo = LogoBuilder.Build(world, canvas.Transform, new Vector2(0, 150));
        // The logo starts at 85% size and grows to full size in half a second; the OutBack ease
        // runs slightly past 1 before settling there.
        logo.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        logo.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetUnscaled();

        var menu = canvas.AddComponent<StartMenuUI>();
        var play = MenuLook.Button(world, "Play button", canvas.Transform, MenuLook.Play, 40);
        play.GetComponent<RectTransform>()!.SetRect(Anchor.Center, new Vector2(0, -120), new Vector2(340, 120));
        play.OnClick += menu.OnButtonPlay;
        MenuLook.Icon(world, play.Transform, "Play icon", MenuIcons.Play, new Vector2(-74, 0), new Vector2(56, 56));
        var captionBox = world.CreateObject("Play caption", play.Transform);
        captionBox.AddComponent<RectTransform>().SetRect(Anchor.Center, new Vector2(36, 0), new Vector2(170, 90));
        MenuLook.Label(world, captionBox.Transform, "Play caption text", AdShow.Translate("开始", "Play"), 56, Engine.Color.White);
        var pulse = world.CreateObject("Play pulse", canvas.Transform);
        // Moves the button under a parent of its own, so the pulse component sits on a separate
        // object. That parent is stretched over the canvas, so the button's centre anchor and its
        // offset of -120 still mean the same place.
        play.Transform.SetParent(pulse.Transform);
        pulse.AddComponent<RectTransform>().Stretch();
        pulse.AddComponent<GentlePulse>();

        var music = SwitchButtonBuilder.Build(world, canvas.Transform, "Music button", MenuIcons.Music, Anchor.BottomRight, new Vector2(-150, 30), 96,
            out var musicIndicator, out var musicOff);
        music.OnClick += menu.OnMusikButton;
        var sound = SwitchButtonBuilder.Build(world, canvas.Transform, "Sound button", MenuIcons.Sound, Anchor.BottomRight, new Vector2(-30, 30), 96,
            out var soundIndicator, out var soundOff);
        sound.OnClick += menu.OnSoundButton;
        menu.buttonMusik = musicIndicator;
        menu.buttonSound = soundIndicator;
        menu.musikOffMark = musicOff;
        menu.soundOffMark = soundOff;

        var settings = SwitchButtonBuilder.Build(world, canvas.Transform, "Settings button", MenuIcons.Settings, Anchor.TopRight, new Vector2(-30, -30), 84,
            out _, out var settingsOff);
        // The shared builder makes an off mark for each switch, but settings has no on and off
        // state, so its mark is removed.
        world.Destroy(settingsOff);
        settings.OnClick += menu.OnSettings;
        PromoBannerBuilder.Build(world, canvas.Transform, menu);

        ExitDialogBuilder.Build(world);
        StartDialogsBuilder.Build(world, menu);
    }
}
