/*
 * Swaps the device's cursor between two shapes set as public fields. The two flags record which
 * shape was applied last, so a repeated request returns before it touches the device.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Ui;

/// <summary>Shows the default cursor from the start, and the hover cursor when asked.</summary>
public sealed class CursorManager : Behaviour, ICursor
{
    public CursorShape defaultCursor = CursorShape.Arrow;
    public CursorShape hoverCursor = CursorShape.PointingHand;
    public bool hoverCursorActive;
    public bool defaultCursorActive;

    protected override void Start() => SetDefaultCursor();

    public void SetDefaultCursor()
    {
        if (defaultCursorActive)
        {
            return;
        }
        EngineRuntime.current.device.cursor = defaultCursor;
        // The flags change together, which lets the other method through next time. Before Start
        // both are false, so the first call takes effect.
        defaultCursorActive = true;
        hoverCursorActive = false;
    }

    public void SetHoverCursor()
    {
        if (hoverCursorActive)
        {
            return;
        }
        EngineRuntime.current.device.cursor = hoverCursor;
        hoverCursorActive = true;
        defaultCursorActive = false;
    }
}
