/*
 * Moves the highlight ring over the title screen with arrow keys, then presses Enter and compares
 * the ringed button with the one the input manager reports. Tap supplies the key strokes and
 * Ringed reads the ring's parent.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

/// <summary>A menu screen worked by the arrow keys and Enter.</summary>
public sealed class MenuScreenNavigationTests : GameTest
{
    private void Tap(KeyCode key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    private static string? Ringed()
    {
        var ring = GameObject.Find(KeyboardNavigation.RingName);
        return ring != null && ring.activeInHierarchy ? ring.transform.parent?.name : null;
    }

    [Fact]
    public void On_a_menu_screen_the_ring_goes_from_button_to_button_and_Enter_presses_it()
    {
        StartGame();
        var pressed = new List<string>();
        manager.GetInputManager()!.onButtonDown.Subscribe(b => pressed.Add(b.name));

        Tap(KeyCode.DownArrow);
        var first = Ringed();
        Assert.NotNull(first);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.RightArrow);
        // Read before Enter, since the press may change the screen and the ring with it.
        var second = Ringed();
        Tap(KeyCode.Return);

        Assert.NotNull(second);
        Assert.Equal(second, pressed.LastOrDefault());
    }
}
