using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Benchmarks.Ui;

/// <summary>
/// Laying a label out again when its string changes (a clock, a coin counter), in Latin,
/// Chinese and Arabic with a colour tag: this happens in play and must not allocate.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private readonly TextLayout layout = new();
    private readonly string[] texts =
    [
        "Time <color=#FFC828>01:23.4</color> - three stars",
        "Time <color=#FFC828>01:23.5</color> - three stars",
        "任务完成！获得金币 <color=yellow>150</color>",
        "اكتمل المستوى <color=yellow>12</color> بنجاح",
    ];
    private int next;

    [GlobalSetup]
    public void Warm()
    {
        foreach (var text in texts)
        {
            layout.Layout(text, Style(), 400f, 200f);
        }
    }

    [Benchmark]
    public int LayOutChangedText()
    {
        next = (next + 1) % texts.Length;
        layout.Layout(texts[next], Style(), 400f, 200f);
        return layout.glyphs.Count;
    }

    private static TextStyle Style() => new(Fonts.regular, 28f, TextAnchor.MiddleCenter);
}
