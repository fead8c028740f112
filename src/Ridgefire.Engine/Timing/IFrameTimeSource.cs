namespace Ridgefire.Engine.Timing;

/// <summary>
/// Takes the length of frames over from the host: a replay runs the very frames a run was
/// recorded with, whatever the display's rate, because frame-timed logic (timers, waits,
/// routines that resume each frame) only repeats itself on the same frames.
/// </summary>
public interface IFrameTimeSource
{
    /// <summary>How many frames to run for a host frame of <paramref name="realDelta"/> seconds; at least one is run.</summary>
    int FramesFor(float realDelta);

    /// <summary>The length of the next frame to run, in seconds.</summary>
    float NextFrameTime();
}
