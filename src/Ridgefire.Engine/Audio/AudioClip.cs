namespace Ridgefire.Engine.Audio;

/// <summary>
/// A sound: interleaved float samples (-1 to 1) with a channel count and a sample rate. A clip
/// is made from samples at hand, from a WAV file, or deferred: its shape is known at once and
/// its samples are produced on a background thread when first needed (a synthesised sound or a
/// cache read), so asking for a clip never waits. The mixer plays a clip whose samples are not
/// ready yet as silence, with its time running as usual.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? produce;
    private readonly object gate = new();
    private volatile float[]? data;
    private Task? loading;

    private AudioClip(string name, int samples, int channels, int frequency, float[]? data, Func<float[]>? produce)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo");
        }
        if (frequency <= 0 || samples < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate and a length of zero or more");
        }
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        this.data = data;
        this.produce = produce;
    }

    public string name { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Whether the samples can be read now.</summary>
    public bool isReady => data != null;

    /// <summary>What producing the samples threw, if it did; the clip then stays silent.</summary>
    public Exception? loadError { get; private set; }

    /// <summary>A clip of samples at hand (interleaved, frames × channels values).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The samples do not divide into whole frames", nameof(interleaved));
        }
        return new AudioClip(name, interleaved.Length / channels, channels, frequency, interleaved, null);
    }

    /// <summary>A clip whose samples are produced later, on a background thread, by the given function.</summary>
    public static AudioClip CreateDeferred(string name, int samples, int channels, int frequency, Func<float[]> produce) =>
        new(name, samples, channels, frequency, null, produce);

    /// <summary>A clip read from a WAV file's bytes (16-bit or 32-bit float PCM).</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var (channels, frequency, interleaved) = WavFile.Read(wav);
        return Create(name, interleaved, channels, frequency);
    }

    /// <summary>Starts producing a deferred clip's samples in the background; does nothing once started or when ready.</summary>
    public void LoadAudioData()
    {
        if (data != null || produce == null)
        {
            return;
        }
        lock (gate)
        {
            loading ??= Task.Run(Produce);
        }
    }

    /// <summary>Produces the samples now if need be and waits for them (tests, tools, warm-up).</summary>
    public bool WaitUntilReady(TimeSpan timeout)
    {
        LoadAudioData();
        Task? task;
        lock (gate)
        {
            task = loading;
        }
        if (task != null && !task.Wait(timeout))
        {
            return false;
        }
        return data != null;
    }

    private void Produce()
    {
        try
        {
            var produced = produce!();
            if (produced.Length != samples * channels)
            {
                throw new InvalidDataException($"The sound '{name}' produced {produced.Length} values instead of {samples * channels}");
            }
            data = produced;
        }
        catch (Exception e)
        {
            loadError = e;
            Platform.Log.Exception(e, $"producing the sound {name}");
        }
    }

    /// <summary>The interleaved samples, or null while they are not ready.</summary>
    internal float[]? sampleData => data;

    /// <summary>Copies samples from a frame on into the buffer (interleaved); false while the clip is not ready.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        var source = data;
        if (source == null)
        {
            return false;
        }
        var start = Math.Clamp(offsetSamples, 0, samples) * channels;
        var count = Math.Min(buffer.Length, source.Length - start);
        Array.Copy(source, start, buffer, 0, count);
        return true;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
