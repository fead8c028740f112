namespace Ridgefire.Engine.Audio;

/// <summary>
/// One clip being played by the mixer: the source's main playback or one of its one-shots.
/// Voices are pooled by the mixer and reused; a source keeps a reference only while the voice is live.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource? owner;
    public AudioClip? clip;
    public bool live;
    public bool oneShot;
    public float volumeScale = 1f;

    /// <summary>Play position in the clip's frames, fractional under pitch.</summary>
    public double position;

    /// <summary>The gain reached at the end of the last block; the next block ramps from it.</summary>
    public float gain;

    /// <summary>Frames left of the fade that ends a stopped or restarted voice; -1 while it plays on.</summary>
    public int releaseLeft = -1;

    /// <summary>Frames gone of the short fade-in that opens every start (a start mid-clip must not click).</summary>
    public int attackDone;

    public void Reset()
    {
        owner = null;
        clip = null;
        live = false;
        oneShot = false;
        volumeScale = 1f;
        position = 0;
        gain = 0f;
        releaseLeft = -1;
        attackDone = 0;
    }
}
