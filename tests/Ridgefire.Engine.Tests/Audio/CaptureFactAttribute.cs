namespace Ridgefire.Engine.Tests.Audio;

/// <summary>A test that listens through <see cref="PulseCapture"/>; skipped with the reason where capture cannot run.</summary>
public sealed class CaptureFactAttribute : FactAttribute
{
    public CaptureFactAttribute()
    {
        var why = PulseCapture.instance.unavailable;
        if (why != null)
        {
            Skip = "Sound capture unavailable: " + why;
        }
    }
}
