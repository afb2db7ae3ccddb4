/*
 * Builds the title screen shown while the game starts and registers it under Name. Build only lays
 * out the backdrop, logo, bar and caption. Filling the bar and moving on are left to LoadPanel and
 * LoadingBar, which share one logic object; LoadingBar gets the fill image to work on, so the
 * image has to exist first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Services.Sounds;
using Game.UI.Start;
using Game.Services;

namespace Game.Scenes;

/// <summary>The first screen: the title and a bar that fills for two seconds, then the start screen.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        // The music takes a moment to make; doing it now means the start screen doesn't wait for it.
        _ = GameSounds.MusicInBackground;

        MenuBackdrop.Build(world);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var logo = LogoBuilder.Build(world, canvas.Transform, new Vector2(0, 90));
        logo.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // Grows the logo from 0.8 to full size in 0.6 seconds; OutBack passes the target briefly
        // before it settles. Unscaled time keeps it running whatever the game's time scale is.
        logo.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).SetUnscaled();

        var track = MenuLook.Panel(world, "Loading bar", canvas.Transform, 16);
        track.GameObject.AddComponent<RectTransform>().SetRect(Anchor.Center, new Vector2(0, -120), new Vector2(520, 32));
        var fillGo = world.CreateObject("Loading bar fill", track.Transform);
        // Insets of 5 in a track of 520 by 32 leave 510 by 22, so the corner radius of 11 gives
        // fully round ends.
        fillGo.AddComponent<RectTransform>().Stretch(5, 5, 5, 5);
        var fill = fillGo.AddComponent<Image>(i =>
        {
            i.Color = MenuLook.Teal;
            i.GradientBottom = MenuLook.Teal.Darken(0.15f);
            i.CornerRadius = 11;
            i.FillAmount = 0;
        });

        var captionBox = world.CreateObject("Loading caption", canvas.Transform);
        captionBox.AddComponent<RectTransform>().SetRect(Anchor.Center, new Vector2(0, -172), new Vector2(400, 50));
        MenuLook.Label(world, captionBox.Transform, "Loading caption text", AdShow.Translate("加载中…", "Loading…"), 30, MenuLook.Ink.WithAlpha(0.8f));

        var logic = world.CreateObject("LoadPanel");
        logic.AddComponent<LoadPanel>();
        logic.AddComponent<LoadingBar>(b => b.fill = fill);
    }
}
