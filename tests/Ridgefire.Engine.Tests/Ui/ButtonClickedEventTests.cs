/*
 * Checks that a click event can lose listeners, one during a call or all at once, with no effect
 * on the listeners that stay.
 */
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

public class ButtonClickedEventTests
{
    [Fact]
    public void Listener_removing_itself_while_called_leaves_the_others_in_this_call()
    {
        var onClick = new ButtonClickedEvent();
        var calls = new List<string>();
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            onClick.RemoveListener(first!);
        };
        onClick.AddListener(first);
        onClick.AddListener(() => calls.Add("second"));
        onClick.Invoke();
        onClick.Invoke();
        // The first call still reaches "second" although "first" left halfway through it. The
        // second call finds only "second", hence its two entries.
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void Removing_all_listeners_silences_the_button()
    {
        var onClick = new ButtonClickedEvent();
        var calls = 0;
        onClick.AddListener(() => calls++);
        onClick.AddListener(() => calls++);
        onClick.RemoveAllListeners();
        onClick.Invoke();
        Assert.Equal(0, calls);
    }
}
