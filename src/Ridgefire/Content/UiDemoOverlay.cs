using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Content;

/// <summary>The immediate-mode pass in the interface showcase: a button, a sprite and a label drawn from OnGUI.</summary>
public sealed class UiDemoOverlay : Behaviour
{
    /// <summary>How often the overlay's button was clicked.</summary>
    public int clicks;

    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(10f, 10f, 120f, 56f), "Reset"))
        {
            clicks++;
        }
        Gui.DrawTexture(new Rect(140f, 14f, 48f, 48f), Icons.Get(IconKind.Star));
        Gui.Label(new Rect(196f, 24f, 200f, 40f), clicks > 0 ? "OnGUI clicked" : "OnGUI ready");
    }
}
