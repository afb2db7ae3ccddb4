/*
 * Drives a DrawPointView through the draw point event and checks the colour, position and scale of
 * its marker. The constructor builds a one-object scene in a headless host and runs a frame; each
 * test then publishes start, next or stop through Send and advances the host's time until the
 * animation should be over. Dispose switches to an empty scene, so that the marker doesn't outlive
 * its test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Drawing;
using Game.Pathfinding;
using static Game.Drawing.DrawPointEvent;

namespace Game.Tests.Drawing;

public sealed class DrawPointViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DrawPointView _view;
    private readonly SpriteRenderer _sprite;

    public DrawPointViewTests()
    {
        _host.World.Scenes.Register("Marker", w =>
        {
            var go = w.CreateObject("Marker");
            // The scale of 0.5 differs from the default of 1, so a view that returned to a fixed
            // size instead of the placed one would fail the scale check after a start.
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            // A colour unlike the hidden one, so that the first test sees a real fade.
            go.AddComponent<SpriteRenderer>().Color = new Color(0.2f, 0.4f, 0.9f);
            go.AddComponent<DrawPointView>();
        });
        _host.World.Scenes.Register("Empty", _ => { });
        _host.World.Scenes.LoadNow("Marker");
        _host.RunFrames(1);
        _view = _host.World.FindObjectOfType<DrawPointView>()!;
        _sprite = _view.GetComponent<SpriteRenderer>()!;
    }

    public void Dispose() => _host.World.Scenes.LoadNow("Empty");

    [Fact]
    public void MarkerPlacedInAnotherColourFadesToHiddenBeforeAnyStroke()
    {
        _host.RunSeconds(0.3);
        Assert.Equal(_view.notVisible, _sprite.Color);
    }

    [Fact]
    public void ErrorAtStartTurnsValidOnceThePointConnects()
    {
        Send(new Vector2(1, 2), false, DrawPointEventState.start);
        _host.RunSeconds(0.35);
        Assert.Equal(_view.errorColor, _sprite.Color);
        // The event carries two coordinates; the marker is put at z 0.
        Assert.Equal(new Vector3(1, 2, 0), _view.Transform.Position);
        AssertScale(new Vector3(0.5f, 0.5f, 1));

        Send(new Vector2(1.5f, 2), true, DrawPointEventState.next);
        // No frame has run since the event, so the view must move within the event call itself,
        // while the colour needs time.
        Assert.Equal(new Vector3(1.5f, 2, 0), _view.Transform.Position);
        _host.RunSeconds(0.35);
        Assert.Equal(_view.validColor, _sprite.Color);
    }

    [Fact]
    public void RepeatedValidityStartsNoNewColourAnimation()
    {
        // The first event starts the fade to valid. By the check 0.15 + 0.17 = 0.32 s have passed
        // since then, but only 0.17 s since the second event.
        Send(Vector2.Zero, true, DrawPointEventState.start);
        _host.RunSeconds(0.15);
        Send(Vector2.One, true, DrawPointEventState.next);
        // A restarted animation would still be on its way at 0.3 s.
        _host.RunSeconds(0.17);
        Assert.Equal(_view.validColor, _sprite.Color);
    }

    [Fact]
    public void TapPopsTheMarkerAndLeavesItTinyAndHidden()
    {
        Send(Vector2.Zero, true, DrawPointEventState.start);
        _host.RunFrames(2);
        Send(Vector2.Zero, true, DrawPointEventState.stop);
        _host.RunSeconds(0.4);
        Assert.Equal(_view.notVisible, _sprite.Color);
        AssertScale(_view.unactiveScale);
    }

    private static void Send(Vector2 p, bool walkable, DrawPointEventState state) =>
        EventManager.SetEvent(PathfinderController.eOnDrawPoint, new DrawPointEvent(p, walkable, state));

    /// <summary>
    /// The scale is the result of an animation, so it is compared by distance with a small
    /// tolerance.
    /// </summary>
    private void AssertScale(Vector3 expected) =>
        Assert.True(Vector3.Distance(expected, _view.Transform.LocalScale) < 1e-3f, $"scale {_view.Transform.LocalScale}, expected {expected}");
}
