/*
 * Builds on a HeadlessHost so that UI tests can make screens in a few calls. Panel, Image and
 * Button each extend the one before, so a button is one object carrying a RectTransform, an Image
 * and a Button. PressRelease runs the frames its input needs, while tests that drive Host directly
 * run their own.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas and small builders for screens in screen pixels (y down).</summary>
internal sealed class UiRig
{
    public UiRig(IGraphics? graphics = null)
    {
        Host = new HeadlessHost(graphics: graphics);
        // Host has to be set first, because AddCanvas reaches the world through it.
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder) =>
        World.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An object whose rectangle covers <paramref name="screen"/> when its parent is the whole screen.</summary>
    public GameObject Panel(string name, Rect screen, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Canvas.Transform);
        // Anchored y grows upwards, so screen point (100, 100) becomes the offset (100, -100) from
        // the top left corner.
        go.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(screen.X, -screen.Y), screen.Size);
        return go;
    }

    public Image Image(string name, Rect screen, Transform? parent = null, Color? color = null) =>
        Panel(name, screen, parent).AddComponent<Image>(i => i.Color = color ?? Color.White);

    public Button Button(string name, Rect screen, Transform? parent = null)
    {
        var image = Image(name, screen, parent);
        return image.GameObject.AddComponent<Button>();
    }

    public void Click(Vector2 at) => PressRelease(at, at);

    public void PressRelease(Vector2 from, Vector2 to)
    {
        Host.Input.Press(from);
        // This frame keeps the press and the release apart, so each is handled in a frame of its
        // own.
        Host.RunFrames();
        Host.Input.Release(to);
        Host.RunFrames();
    }
}
