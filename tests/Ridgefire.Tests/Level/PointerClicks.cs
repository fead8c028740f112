using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>Clicks and the back key as a player gives them: the mouse pressed and released over a button's middle.</summary>
internal static class PointerClicks
{
    public static void Click(HeadlessHost host, string buttonName)
    {
        var button = GameObject.Find(buttonName) ?? throw new InvalidOperationException(buttonName + " is not on screen");
        var corners = new Vector3[4];
        ((RectTransform)button.transform).GetWorldCorners(corners);
        host.MoveMouse((Vector2)((corners[0] + corners[2]) / 2f));
        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
    }

    /// <summary>A click at a point of the screen, in pixels from the bottom left.</summary>
    public static void ClickAt(HeadlessHost host, Vector2 position)
    {
        host.MoveMouse(position);
        host.Step();
        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
    }

    public static void PressBack(HeadlessHost host)
    {
        host.PressKey(Engine.Input.KeyCode.Escape);
        host.Step();
        host.ReleaseKey(Engine.Input.KeyCode.Escape);
        host.Step();
    }
}
