using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Sounds;

namespace Ridgefire.Benchmarks.Audio;

/// <summary>
/// How long the game waits for its sound bank at start-up (making the bank; rendering runs in
/// the background), and how long the music takes to become playable: rendered on a first start,
/// read from the cache on later ones. The start-up budget is 150 ms.
/// </summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private string cache = "";

    [GlobalSetup]
    public void Setup()
    {
        cache = Directory.CreateTempSubdirectory("ridgefire-bench-sounds").FullName;
        new SoundBank(cache).Get(SoundNames.GameMusic)!.WaitUntilReady(TimeSpan.FromMinutes(1));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cache, recursive: true);

    [Benchmark(Description = "Bank ready at start-up (clips asked for, nothing waited on)")]
    public object BankReady()
    {
        var bank = new SoundBank(cache);
        return bank.Get(SoundNames.MenuMusic)!;
    }

    [Benchmark(Description = "In-game music from the cache")]
    public bool MusicFromCache() => new SoundBank(cache).Get(SoundNames.GameMusic)!.WaitUntilReady(TimeSpan.FromMinutes(1));

    [Benchmark(Description = "In-game music rendered (first start)")]
    public bool MusicRendered() => new SoundBank(null).Get(SoundNames.GameMusic)!.WaitUntilReady(TimeSpan.FromMinutes(1));

    [Benchmark(Description = "Every short clip rendered")]
    public int ShortClipsRendered()
    {
        var n = 0;
        foreach (var recipe in SoundBank.recipes.Where(r => r.seconds < 5f))
        {
            n += SoundBank.Render(recipe).Length;
        }
        return n;
    }
}
