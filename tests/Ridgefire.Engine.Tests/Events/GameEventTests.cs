/*
 * Pins down how GameEvent treats its subscriber list, above all when callbacks change that list
 * during a raise. Each test builds its own event and records calls in a local list or counter, so
 * no engine is needed.
 */
using Ridgefire.Engine.Events;

namespace Ridgefire.Engine.Tests.Events;

public sealed class GameEventTests
{
    [Fact]
    public void Subscribers_are_called_in_subscription_order()
    {
        var calls = new List<string>();
        var e = new GameEvent<int>();
        e.Subscribe(v => calls.Add($"a{v}"));
        e.Subscribe(v => calls.Add($"b{v}"));

        e.Trigger(3);

        Assert.Equal(["a3", "b3"], calls);
    }

    [Fact]
    public void A_callback_may_unsubscribe_itself_while_the_event_is_raised()
    {
        var calls = new List<string>();
        var e = new GameEvent();
        // Declared before it is assigned because the lambda has to name itself to unsubscribe.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            e.Unsubscribe(once!);
        };
        e.Subscribe(once);
        e.Subscribe(() => calls.Add("always"));

        e.Trigger();
        e.Trigger();

        // The second callback still runs in the first raise, so removing the current one must not
        // skip its neighbour.
        Assert.Equal(["once", "always", "always"], calls);
        Assert.Equal(1, e.subscriberCount);
    }

    [Fact]
    public void A_subscriber_added_during_a_raise_is_called_from_the_next_raise()
    {
        var calls = 0;
        var e = new GameEvent();
        e.Subscribe(() => e.Subscribe(() => calls++));

        e.Trigger();
        Assert.Equal(0, calls);
        // This raise also adds another subscriber, which again has to wait, so the count is 1 and
        // not 2.
        e.Trigger();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Raising_without_subscribers_and_removing_an_unknown_callback_do_nothing()
    {
        var e = new GameEvent<string, int>();
        e.Unsubscribe((_, _) => { });
        e.Trigger("x", 1);
        Assert.Equal(0, e.subscriberCount);
    }
}
