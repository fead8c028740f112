using BenchmarkDotNet.Attributes;
using Ridgefire.Core;

namespace Ridgefire.Benchmarks.Core;

/// <summary>Turning the progress record into its stored text and back (done on every save and at start-up).</summary>
[MemoryDiagnoser]
public class SaveFormatBenchmarks
{
    private readonly SaveManager manager = new(_ => { });
    private readonly SavedProperties record = new() { coins = 12345, levelsDone = 17, lang = SuportedLanguages.DE };
    private string stored = "";

    [GlobalSetup]
    public void Setup() => stored = manager.SerializeProperties(record);

    [Benchmark]
    public string Serialize() => manager.SerializeProperties(record);

    [Benchmark]
    public SavedProperties Deserialize() => manager.DeserializeProperties(stored);
}
