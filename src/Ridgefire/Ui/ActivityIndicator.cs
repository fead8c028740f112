using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Ui;

/// <summary>The device's activity indicator on the desktop: a pulsing gear in the bottom-right corner while a scene loads.</summary>
public sealed class ActivityIndicator : Behaviour
{
    private const float Size = 64f;
    private const float Margin = 24f;

    [NonSerialized] private readonly Sprite gear = Icons.Get(IconKind.Gear);

    protected override void OnGUI()
    {
        if (!EngineRuntime.current.device.activityIndicatorShown)
        {
            return;
        }
        // The immediate pass draws sprites upright, so the gear pulses rather than turns.
        var phase = (int)(Time.unscaledTime * 8f) % 2;
        var inset = phase == 0 ? 0f : 4f;
        var rect = new Rect(Screen.width - Size - Margin + inset / 2f, Screen.height - Size - Margin + inset / 2f, Size - inset, Size - inset);
        Gui.DrawTexture(rect, gear);
    }
}
