using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Audio;

/// <summary>
/// The engine's sound: our mixer, heard through one Raylib audio stream that the device pulls
/// on its own thread (small buffers, so little latency, and a slow frame does not starve it).
/// Without a device (none can be opened, or the host runs headless) the mixer is run every
/// frame for the frame's unscaled time without making samples, so sources behave the same.
/// Audio runs on unscaled time: the music goes on while the game is paused; the game pauses
/// the sounds it wants stopped.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Frames in each of the stream's two buffers (about 12 ms).</summary>
    private const int DeviceBufferFrames = 512;

    private const int ChunkFrames = 1024;

    private const float CentrePanCompensation = 1f / 0.6875f;

    private static AudioSystem? deviceOwner;

    private AudioStream stream;
    private double pendingFrames;
    private volatile Exception? deviceFault;

    internal readonly AudioMixer mixer = new();
    internal readonly PointSounds pointSounds = new();

    /// <param name="openDevice">Try to open the sound device; false for a silent system (tests, --headless).</param>
    public AudioSystem(bool openDevice)
    {
        if (openDevice && deviceOwner == null)
        {
            OpenDevice();
        }
    }

    /// <summary>Whether sound reaches a device; when false every call still works, silently.</summary>
    public bool hasDevice { get; private set; }

    /// <summary>Voices sounding now (main playbacks and one-shots).</summary>
    public int liveVoices
    {
        get
        {
            lock (mixer.sync)
            {
                return mixer.liveVoices;
            }
        }
    }

    /// <summary>The runtime's audio system; a silent one is added if the host did not add any.</summary>
    public static AudioSystem Of(EngineRuntime runtime) => runtime.GetSystem<AudioSystem>() ?? runtime.AddSystem(new AudioSystem(openDevice: false));

    private unsafe void OpenDevice()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened; the game runs silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(DeviceBufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Error("The sound device would not take an audio stream; the game runs silently");
            return;
        }
        deviceOwner = this;
        // Raylib's pan law leaves a centred stream at 0.6875 of its level on both sides; undo it
        // so the device receives exactly what the mixer made.
        Raylib.SetAudioStreamVolume(stream, CentrePanCompensation);
        Raylib.SetAudioStreamCallback(stream, &FillFromDevice);
        Raylib.PlayAudioStream(stream);
        hasDevice = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void FillFromDevice(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var owner = deviceOwner;
        if (owner == null)
        {
            output.Clear();
            return;
        }
        try
        {
            owner.Render(output, (int)frames);
        }
        catch (Exception e)
        {
            // Nothing may escape into the native audio thread; the frame loop reports it.
            output.Clear();
            owner.deviceFault = e;
        }
    }

    /// <summary>Mixes frames into interleaved stereo output, a chunk at a time.</summary>
    internal void Render(Span<float> output, int frames)
    {
        for (var done = 0; done < frames; done += ChunkFrames)
        {
            var n = Math.Min(ChunkFrames, frames - done);
            mixer.Mix(output.Slice(done * 2, n * 2), n);
        }
    }

    public override void AfterUpdate()
    {
        pointSounds.Release(Time.time);
        mixer.masterVolume = AudioListener.volume;
        var fault = deviceFault;
        if (fault != null)
        {
            deviceFault = null;
            EngineRuntime.current.faults.Add(fault);
            Log.Exception(fault, "mixing sound");
        }
        if (hasDevice)
        {
            return;
        }
        pendingFrames += Time.unscaledDeltaTime * (double)AudioMixer.OutputRate;
        var frames = (int)pendingFrames;
        pendingFrames -= frames;
        mixer.Advance(frames);
    }

    public override void Shutdown()
    {
        if (!hasDevice)
        {
            return;
        }
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        hasDevice = false;
        deviceOwner = null;
    }
}
