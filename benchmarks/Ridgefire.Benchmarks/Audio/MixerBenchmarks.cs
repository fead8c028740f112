using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Benchmarks.Audio;

/// <summary>
/// Sixteen sources playing at once (looped engine and guns at odd pitches, music, one-shots),
/// mixed for one 60 Hz frame (735 frames of sound). The budget is 5 % of a core: 0.83 ms a frame.
/// The frame benchmark runs a whole engine frame without a device, so its allocations are
/// those of steady play.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int FrameSamples = 735;

    private HeadlessHost? host;
    private AudioSystem? audio;
    private readonly float[] output = new float[FrameSamples * 2];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        audio = host.runtime.AddSystem(new AudioSystem(openDevice: false));
        var bank = new SoundBank(null);
        string[] names = [SoundNames.EngineTruck, SoundNames.MinigunRotating, SoundNames.GameMusic, SoundNames.Shotgun, SoundNames.WallExplosion, SoundNames.Whoosh];
        for (var i = 0; i < 16; i++)
        {
            var clip = bank.Get(names[i % names.Length])!;
            clip.WaitUntilReady(TimeSpan.FromMinutes(1));
            var source = new GameObject("Speaker " + i).AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clip;
            source.loop = true;
            source.pitch = 0.8f + 0.03f * i;
            source.volume = 0.5f;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "Mix 16 sources for one 60 Hz frame")]
    public void MixOneFrame() => audio!.Render(output, FrameSamples);

    [Benchmark(Description = "Engine frame with 16 sources playing, no device")]
    public void EngineFrame() => host!.Step();
}
