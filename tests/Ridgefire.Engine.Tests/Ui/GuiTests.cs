using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

public class GuiTests
{
    /// <summary>A "Clear" button in the bottom-right corner, as the debug overlay draws it.</summary>
    private sealed class ClearButton : Behaviour
    {
        public int clicks;

        protected override void OnGUI()
        {
            var w = Ridgefire.Engine.Platform.Screen.width;
            var h = Ridgefire.Engine.Platform.Screen.height;
            Gui.Label(new Rect(0f, 0f, w, h), "log");
            if (Gui.Button(new Rect(w - 100f, h - 100f, 100f, 100f), "Clear"))
            {
                clicks++;
            }
        }
    }

    [Theory]
    // Rectangles start at the top left: (1230, 700) from the bottom left is 20 pixels from the
    // top of the button's square in the bottom-right corner.
    [InlineData(1230f, 50f, 1230f, 50f, 1)]
    [InlineData(1230f, 700f, 1230f, 700f, 0)]
    // pressed outside, released inside, or the other way round: no click
    [InlineData(600f, 50f, 1230f, 50f, 0)]
    [InlineData(1230f, 50f, 600f, 50f, 0)]
    public void Button_reports_a_click_released_where_it_was_pressed(float pressX, float pressY, float releaseX, float releaseY, int expected)
    {
        using var host = new HeadlessHost();
        var button = new GameObject("Overlay").AddComponent<ClearButton>();
        host.MoveMouse(new Vector2(pressX, pressY));
        host.PressMouse();
        host.Step();
        host.MoveMouse(new Vector2(releaseX, releaseY));
        host.ReleaseMouse();
        host.Step(2);
        Assert.Equal(expected, button.clicks);
    }
}
