namespace Ridgefire.Engine.Tests.Drawing;

/// <summary>A test that needs a window: skipped, with the reason, where no X display can be had.</summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public ScreenshotFactAttribute()
    {
        if (VirtualDisplay.unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
