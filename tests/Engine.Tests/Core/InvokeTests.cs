/*
 * Checks delayed calls, given as an action or as a registered method name, along with their
 * cancelling and delayed destruction. The constructor makes an Invoker and runs one frame, so
 * tests begin with a started component; xUnit builds the class anew for each test, so nothing
 * pending carries over. Frames last 1/60 s, which lets delays be checked to the exact frame.
 */
namespace Engine.Tests.Core;

public sealed class InvokeTests
{
    private readonly HeadlessHost _host = new();
    private readonly Invoker _invoker;

    public InvokeTests()
    {
        _invoker = _host.World.CreateObject("invoker").AddComponent<Invoker>();
        _host.RunFrames(1);
    }

    [Fact]
    public void InvokeByActionAndByNameFireOnceAfterTheDelayInGameTime()
    {
        var byAction = 0;
        // At half speed 0.25 s of game time takes 0.5 s of real time, or 30 frames: nothing after
        // 29, both calls on the next.
        _host.World.Time.TimeScale = 0.5f;
        _invoker.Invoke(() => byAction++, 0.25f);
        _invoker.Invoke(nameof(Invoker.Fire), 0.25f);
        Assert.True(_invoker.IsInvoking(nameof(Invoker.Fire)));
        Assert.True(_invoker.IsInvoking());

        _host.RunFrames(29);
        Assert.Equal(0, byAction);
        Assert.Empty(_invoker.Fired);
        _host.RunFrames(1);
        Assert.Equal(1, byAction);
        Assert.Single(_invoker.Fired);
        Assert.False(_invoker.IsInvoking());
        _host.RunFrames(60);
        Assert.Equal(1, byAction);
        Assert.Single(_invoker.Fired);
    }

    [Fact]
    public void CancelInvokeByNameLeavesOtherCallsPending()
    {
        var other = 0;
        _invoker.Invoke(nameof(Invoker.Fire), 0.1f);
        _invoker.Invoke(() => other++, 0.1f);
        // Cancelling by name leaves the action pending, though both were due at the same moment;
        // CancelInvoke without a name, further down, clears the owner's calls.
        _invoker.CancelInvoke(nameof(Invoker.Fire));
        Assert.False(_invoker.IsInvoking(nameof(Invoker.Fire)));
        Assert.True(_invoker.IsInvoking());
        _host.RunSeconds(0.2);
        Assert.Empty(_invoker.Fired);
        Assert.Equal(1, other);

        _invoker.Invoke(nameof(Invoker.Fire), 0.1f);
        _invoker.CancelInvoke();
        _host.RunSeconds(0.2);
        Assert.Empty(_invoker.Fired);
    }

    [Fact]
    public void ADestroyedOwnersCallIsDropped()
    {
        _invoker.Invoke(nameof(Invoker.Fire), 0.1f);
        _host.World.Destroy(_invoker.GameObject);
        _host.RunSeconds(0.5);
        Assert.Empty(_invoker.Fired);
    }

    /// <summary>
    /// The name is checked when Invoke is called, so a misspelt one throws at once instead of after
    /// the delay.
    /// </summary>
    [Fact]
    public void AnUnknownMethodNameIsRefused() =>
        Assert.Throws<ArgumentException>(() => _invoker.Invoke("NoSuchMethod", 1f));

    [Fact]
    public void DestroyWithADelayRemovesTheObjectLater()
    {
        var go = _host.World.CreateObject("doomed");
        _host.World.Destroy(go, 0.5f);
        // Half a second is 30 frames, so the object must outlive 29 and be gone after one more.
        _host.RunFrames(29);
        Assert.True(EngineObject.IsAlive(go));
        _host.RunFrames(1);
        Assert.False(EngineObject.IsAlive(go));
        Assert.DoesNotContain(go, _host.World.Objects);
    }
}
