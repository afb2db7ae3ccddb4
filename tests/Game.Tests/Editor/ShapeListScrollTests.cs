/*
 * Scrolls the editor's shape list with the mouse wheel in a headless rig and compares entry
 * rectangles with the panel that holds them. The one test first shows that the last entry is out
 * of reach, then wheels down until it fits and takes a hit, then wheels back up. HitAt turns a
 * raycast into a list entry, so these checks cover input as well as layout.
 */
using System.Numerics;

namespace Game.Tests.Editor;

/// <summary>The ground's shape list is taller than the screen: it must stop at the screen's foot and scroll to its last pieces.</summary>
public sealed class ShapeListScrollTests : IDisposable
{
    private readonly EditorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_last_pieces_scroll_into_reach_and_take_the_pointer()
    {
        var panel = _rig.Ui.Objects.GetComponent<Engine.UI.RectTransform>()!.Rect;
        var last = _rig.Ui.Entries[^1].GetComponent<Engine.UI.RectTransform>()!;
        var screen = _rig.World.Ui.ScreenSize;
        Assert.True(panel.Y + panel.Height <= screen.Y, $"the panel runs to {panel.Y + panel.Height} on a screen {screen.Y} high");
        Assert.True(last.Rect.Y + last.Rect.Height > panel.Y + panel.Height, "the ground list should be longer than the screen for this test");
        Assert.NotSame(last.GameObject, HitAt(Centre(last.Rect)));

        var over = new Vector2(panel.X + panel.Width / 2, panel.Y + panel.Height / 2);
        // One notch is sent per frame with the pointer held over the panel's middle; the extra
        // frames run before positions are read again.
        for (var i = 0; i < 20; i++) _rig.Host.Input.MoveMouse(over).Wheel(-1).NextFrame();
        _rig.Host.RunFrames(22);

        var shown = last.Rect;
        Assert.True(shown.Y + shown.Height <= panel.Y + panel.Height + 0.5f, $"the last entry ends at {shown.Y + shown.Height}, the panel at {panel.Y + panel.Height}");
        Assert.Same(last.GameObject, HitAt(Centre(shown)));

        // Back up to the top: the first entries return to where a designer knows them.
        var first = _rig.Ui.Entries[0].GetComponent<Engine.UI.RectTransform>()!;
        for (var i = 0; i < 20; i++) _rig.Host.Input.MoveMouse(over).Wheel(1).NextFrame();
        _rig.Host.RunFrames(22);
        // At the top the first entry sits 8 below the panel's upper edge, compared to one decimal.
        Assert.Equal(panel.Y + 8, first.Rect.Y, 1);
    }

    private static Vector2 Centre(Engine.Rendering.Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private Engine.GameObject? HitAt(Vector2 point)
    {
        // A ray may land on a child of an entry, so climb the parents until an "Entry " name turns
        // up; null means the point met no entry.
        for (var t = _rig.World.Ui.Raycast(point)?.GameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name.StartsWith("Entry ", StringComparison.Ordinal)) return t.GameObject;
        }
        return null;
    }
}
