/*
 * Lays out a test panel over a simple backdrop and wires each button to one service call. Build
 * makes the camera, two ground bands, the canvas and the panel, then the buttons. The status label
 * is made early because the video and record handlers both write to it, so it shows whichever
 * answered last. The replay buttons share one ReplayController, while AddScreenshot builds its own
 * frame and button.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.Core;

namespace Game.Scenes;

/// <summary>
/// A sandbox for the desktop publisher host: buttons for an alert toast, a rewarded video, recording and playing a
/// replay and a screenshot shown in a corner, and a label with the last video answer. Tests drive the same scene.
/// </summary>
public static class ServicesSandbox
{
    public const string Name = "ServicesSandbox";

    private static readonly Color Ink = Palette.Ink;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var main = world.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = new Vector3(0, 0, -10);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = 6;
        camera.BackgroundTop = Color.FromHex(0x8EC9EB);
        camera.BackgroundBottom = Color.FromHex(0xF3E9D8);
        // Backdrop only: the bands have sprites but no colliders. The ground spans y -6.4 to -4.4,
        // past the view's lower edge at -6, and the grass covers its top edge from -4.6 to -4.3.
        AddBand(world, "Ground", new Vector2(0, -5.4f), new Vector2(30, 2), Color.FromHex(0x9C7A5B));
        AddBand(world, "Grass", new Vector2(0, -4.45f), new Vector2(30, 0.3f), Color.FromHex(0x7DB46C));

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Sandbox panel", canvas.Transform);
        // Child positions count from the panel's centre, so they have to stay within 310 across
        // and 270 up or down. The title at 230, with a box 64 high, ends at 262.
        panel.AddComponent<RectTransform>().SetRect(Anchor.Center, new Vector2(0, -40), new Vector2(620, 540));
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.9f);
            i.CornerRadius = 20;
            i.OutlineColor = Ink.WithAlpha(0.25f);
        });
        Label(world, panel.Transform, "Sandbox title", AdShow.Translate("发行服务演示", "Publisher services"), 40, new Vector2(0, 230), Ink);
        var status = Label(world, panel.Transform, "Video answer", AdShow.Translate("还没有看视频", "No video watched yet"), 26, new Vector2(0, -240), Ink.WithAlpha(0.75f));

        AddButton(world, panel.Transform, "Alert button", AdShow.Translate("显示提示", "Show an alert"), new Vector2(0, 145), Color.FromHex(0x2A9D8F), Color.FromHex(0x1D6B62))
            .OnClick += () => AdShow.AdAlert("关卡已解锁！", "Level unlocked!");
        // The answer arrives later through the callback, not as a return value. Either answer
        // changes the label, and a video closed early also raises a toast. The handler itself only
        // reports the result.
        AddButton(world, panel.Transform, "Video button", AdShow.Translate("观看奖励视频", "Watch a rewarded video"), new Vector2(0, 55), Color.FromHex(0xF4A259), Color.FromHex(0xB8742F))
            .OnClick += () => AdShow.ShowVideo("goldStars", watched =>
            {
                status.Value = watched ? AdShow.Translate("视频看完了：获得奖励", "Video watched: reward granted") : AdShow.Translate("视频提前关闭：没有奖励", "Video closed early: no reward");
                if (!watched) AdShow.AdAlert("视频没有看完", "The video was not finished");
            });
        var recorder = world.CreateObject("Replay").AddComponent<ReplayController>();
        var record = AddButton(world, panel.Transform, "Record button", AdShow.Translate("录制 / 停止", "Record / stop"), new Vector2(-140, -40), Palette.Coral, Palette.CoralDeep, 260);
        // One button toggles recording. The state is read again after the call, so the label tells
        // what the recorder really does: if StartRecord did not begin a recording, it would say
        // that recording has stopped.
        record.OnClick += () =>
        {
            if (recorder.IsRecording) recorder.StopRecord();
            else recorder.StartRecord();
            status.Value = recorder.IsRecording ? AdShow.Translate("正在录制…", "Recording…") : AdShow.Translate("录制已停止", "Recording stopped");
        };
        // Plays from the same recorder the record button drives. The two buttons share a row: 260
        // wide at x -140 and 140, with 20 units between them.
        AddButton(world, panel.Transform, "Replay button", AdShow.Translate("播放回放", "Play replay"), new Vector2(140, -40), Color.FromHex(0x81B29A), Color.FromHex(0x55806A), 260)
            .OnClick += recorder.PlayLastRecording;
        AddScreenshot(world, canvas.Transform, panel.Transform);
    }

    /// <summary>
    /// The frame hangs on the canvas, in its top right corner, while the button that fills it goes
    /// into the panel.
    /// </summary>
    private static void AddScreenshot(World world, Transform canvas, Transform panel)
    {
        var frame = world.CreateObject("Screenshot frame", canvas);
        // The frame is 256 by 160; the inset of 8 on each side leaves a picture of 240 by 144.
        frame.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(-24, -24), new Vector2(256, 144 + 16));
        // Hidden until the first picture, then faded in with it.
        var border = frame.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0);
            i.CornerRadius = 12;
            i.OutlineColor = Ink.WithAlpha(0.25f);
        });
        var picture = world.CreateObject("Screenshot picture", frame.Transform);
        picture.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        var image = picture.AddComponent<RawImage>();
        // Starts fully transparent like the border, so an empty picture doesn't show as a white
        // box.
        image.Color = Color.White.WithAlpha(0);
        // Screenshoot gets both images, the picture and the border, since both start invisible and
        // have to appear together.
        var shot = frame.AddComponent<Screenshoot>();
        shot.img = image;
        shot.doneIco = border;
        AddButton(world, panel, "Screenshot button", AdShow.Translate("截图", "Take a screenshot"), new Vector2(0, -170), Color.FromHex(0x8D99AE), Color.FromHex(0x5E6A7D))
            .OnClick += () =>
            {
                // The flag is raised before the call, so ShowScreenshoot already finds it set.
                shot.grab = true;
                shot.ShowScreenshoot();
            };
    }

    /// <summary>
    /// Places a plain coloured box in world space, behind the canvas layout and independent of it.
    /// </summary>
    private static void AddBand(World world, string name, Vector2 center, Vector2 size, Color color)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = new Vector3(center, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.RoundedBox(color, cornerRadius: 0.1f);
        sprite.Size = size;
    }

    /// <summary>
    /// Returns the button without a handler, so each caller adds its own OnClick. The caption is a
    /// child centred on the button and named after it, which keeps the names distinct for a search.
    /// </summary>
    private static Button AddButton(World world, Transform parent, string name, string caption, Vector2 position, Color fill, Color outline, float width = 400)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, position, new Vector2(width, 72));
        go.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = 24;
            i.OutlineColor = outline;
            i.OutlineWidth = 3;
        });
        var button = go.AddComponent<Button>();
        Label(world, go.Transform, name + " caption", caption, 28, Vector2.Zero, Color.White);
        return button;
    }

    /// <summary>
    /// The box is 1.6 times the font size high, so size 40 gives 64, and 560 wide to fit the
    /// panel's 620. BestFit lets longer text adapt to that box. The Text is returned so that a
    /// caller can change its value later, as the status label needs.
    /// </summary>
    private static Text Label(World world, Transform parent, string name, string text, float size, Vector2 offset, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, offset, new Vector2(560, size * 1.6f));
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.BestFit = true;
            t.Color = color;
        });
    }
}
