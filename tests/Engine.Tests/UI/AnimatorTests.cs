/*
 * Checks that a bool parameter starts out false, fires its callback only when the value flips, and
 * can be set and read without any callback registered.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AnimatorTests
{
    [Fact]
    public void BoolParameterRunsItsCallbackOnlyOnChange()
    {
        var world = new HeadlessHost().World;
        var animator = world.CreateObject("panel").AddComponent<Animator>();
        var calls = new List<string>();
        animator.OnBool("open", () => calls.Add("slide in"), () => calls.Add("slide out"));

        // Setting false on an unset parameter is no change, so "slide out" is not called here.
        animator.SetBool("open", false);
        animator.SetBool("open", true);
        animator.SetBool("open", true);
        Assert.True(animator.GetBool("open"));
        animator.SetBool("open", false);

        Assert.Equal(["slide in", "slide out"], calls);
        Assert.False(animator.GetBool("never set"));
        animator.SetBool("unregistered", true);
        Assert.True(animator.GetBool("unregistered"));
    }
}
