using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Language;

namespace Ridgefire.Benchmarks.Language;

/// <summary>Reading the language table at start-up, and the look-ups screens make every frame.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private readonly TextManager manager = new(new GameStatus(), () => SuportedLanguages.EN);
    private string table = "";

    [GlobalSetup]
    public void Setup()
    {
        table = AssetLibrary.Load<TextAsset>("XML/" + TextManager.GameTextTable)?.text
            ?? throw new InvalidOperationException("The language table is not in the benchmark's output");
        TextManager.languages = LanguageXMLManager.Parse(table);
        TextManager.currentLanguage = SuportedLanguages.RU;
    }

    [Benchmark]
    public LanguageXMLManager? ParseTable() => LanguageXMLManager.Parse(table);

    /// <summary>The title screen's play label, the first row of the table.</summary>
    [Benchmark]
    public string GetFirstText() => manager.GetText("play");

    /// <summary>The last row: the longest scan.</summary>
    [Benchmark]
    public string GetLastText() => manager.GetText("aaa_id");
}
