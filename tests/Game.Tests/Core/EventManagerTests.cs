/*
 * Pins the delivery rules of a static event bus, where Subscribe ties a callback to a name and
 * SetEvent calls the matching ones in order with one argument. The bus outlives each test, so the
 * constructor resets it, while xUnit gives every test a new instance and with it an empty _calls.
 * Callbacks write their name and argument to _calls, which lets one comparison check who was
 * called, in what order and with what.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class EventManagerTests
{
    private readonly List<string> _calls = [];

    public EventManagerTests() => EventManager.Reset();

    private void A(object? arg) => _calls.Add($"A:{arg}");

    private void B(object? arg) => _calls.Add($"B:{arg}");

    [Fact]
    public void Equal_subscriptions_collapse_into_one_at_the_end_and_names_keep_them_apart()
    {
        EventManager.Subscribe("e", A);
        EventManager.Subscribe("e", B);
        // Repeating a subscription moves it to the end: A, B, A leaves B, A for "e". With A under
        // "other" that makes three entries.
        EventManager.Subscribe("e", A);
        EventManager.Subscribe("other", A);

        EventManager.SetEvent("e", 1);

        Assert.Equal(["B:1", "A:1"], _calls);
        Assert.Equal(3, EventManager.subscribers!.Count);
    }

    [Fact]
    public void A_separately_made_callback_for_the_same_method_unsubscribes()
    {
        Action<object?> first = A;
        Action<object?> second = A;
        // Converting an instance method to a delegate makes a new object each time, so removal has
        // to compare target and method, not references.
        Assert.NotSame(first, second);

        EventManager.Subscribe("e", first);
        EventManager.Unsubscribe("e", second);
        EventManager.SetEvent("e", null);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Removals_during_a_dispatch_take_effect_from_the_next_one()
    {
        void Self(object? _)
        {
            _calls.Add("self");
            EventManager.Unsubscribe("e", Self);
            // B is still called in this dispatch, because the walk follows the list as it stood at
            // the start. The second publication finds nobody.
            EventManager.Unsubscribe("e", B);
        }
        EventManager.Subscribe("e", Self);
        EventManager.Subscribe("e", B);

        EventManager.SetEvent("e", 1);
        EventManager.SetEvent("e", 2);

        Assert.Equal(["self", "B:1"], _calls);
    }

    [Fact]
    public void A_subscription_made_during_a_dispatch_is_first_called_by_the_next_one()
    {
        void Adder(object? arg)
        {
            _calls.Add($"adder:{arg}");
            // The second dispatch subscribes B again while B is already listed. It is still called
            // just once, since the edit does not touch the running walk.
            EventManager.Subscribe("e", B);
        }
        EventManager.Subscribe("e", Adder);

        EventManager.SetEvent("e", 1);
        EventManager.SetEvent("e", 2);

        Assert.Equal(["adder:1", "adder:2", "B:2"], _calls);
    }

    [Fact]
    public void A_publication_from_inside_a_callback_sees_the_edits_made_so_far_and_the_outer_one_does_not()
    {
        var depth = 0;
        void Outer(object? arg)
        {
            _calls.Add($"outer:{arg}");
            // Only the first call edits the list and publishes. Without this guard the "inner"
            // publication would call Outer again without end.
            if (depth++ > 0) return;
            EventManager.Unsubscribe("e", B);
            EventManager.Subscribe("e", A);
            EventManager.SetEvent("e", "inner");
        }
        EventManager.Subscribe("e", A);
        EventManager.Subscribe("e", Outer);
        EventManager.Subscribe("e", B);

        EventManager.SetEvent("e", "outer");
        EventManager.SetEvent("e", "next");

        // Inside, B is gone and A has moved behind Outer; the outer walk still calls B as it stood when it began.
        Assert.Equal(["A:outer", "outer:outer", "outer:inner", "A:inner", "B:outer", "outer:next", "A:next"], _calls);
    }

    [Fact]
    public void A_hint_that_stops_listening_from_its_own_callback_allocates_nothing()
    {
        var heard = 0;
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action<object?>? once = null;
        once = _ => EventManager.Unsubscribe("e", once!);
        Action<object?> count = _ => heard++;
        EventManager.Subscribe("other", A);
        EventManager.Subscribe("e", once);
        EventManager.Subscribe("e", count);

        // The delegates already exist here, and the null argument avoids boxing, so the count
        // covers the bus alone: a removal during a dispatch, a second dispatch and a plain
        // removal.
        var before = GC.GetAllocatedBytesForCurrentThread();
        EventManager.SetEvent("e", null);
        EventManager.SetEvent("e", null);
        EventManager.Unsubscribe("e", count);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, heard);
        // The entry under "other" is the one left, so the removals did not reach past their own
        // name.
        Assert.Single(EventManager.subscribers!);
    }

    [Fact]
    public void A_nested_publication_runs_inside_the_outer_one()
    {
        void Outer(object? _)
        {
            _calls.Add("outer");
            EventManager.SetEvent("inner", "x");
        }
        EventManager.Subscribe("outer", Outer);
        EventManager.Subscribe("inner", A);
        EventManager.Subscribe("outer", B);

        EventManager.SetEvent("outer", "y");

        // "A:x" comes before "B:y" because SetEvent returns only after its callbacks have run, and
        // the outer walk then goes on with its own argument.
        Assert.Equal(["outer", "A:x", "B:y"], _calls);
    }

    [Fact]
    public void A_throwing_subscriber_stops_that_publication_only()
    {
        var throwing = true;
        void Thrower(object? _)
        {
            _calls.Add("thrower");
            if (throwing) throw new InvalidOperationException("boom");
        }
        EventManager.Subscribe("e", A);
        EventManager.Subscribe("e", Thrower);
        EventManager.Subscribe("e", B);

        // The exception passes through SetEvent to the publisher, and B, which comes later, misses
        // this event. The next publication reaches B, so the failed one leaves no half-finished
        // state.
        Assert.Throws<InvalidOperationException>(() => EventManager.SetEvent("e", 1));
        Assert.Equal(3, EventManager.subscribers!.Count);
        throwing = false;
        EventManager.SetEvent("e", 2);

        Assert.Equal(["A:1", "thrower", "A:2", "thrower", "B:2"], _calls);
    }

    [Fact]
    public void An_untouched_bus_takes_publications_and_clears()
    {
        EventManager.SetEvent("eOnGameSave", null);
        EventManager.Unsubscribe("e", A);
        // Neither publishing nor unsubscribing creates the list after a reset; Clear does, and
        // leaves it empty.
        Assert.Null(EventManager.subscribers);

        EventManager.Clear();

        Assert.NotNull(EventManager.subscribers);
        Assert.Empty(EventManager.subscribers);
    }

    [Fact]
    public void Clear_drops_every_subscription()
    {
        EventManager.Subscribe("e", A);
        EventManager.Subscribe("f", B);

        EventManager.Clear();
        EventManager.SetEvent("e", 1);
        EventManager.SetEvent("f", 1);

        Assert.Empty(_calls);
    }
}
