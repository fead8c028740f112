using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui;

public class TextTests
{
    [Fact]
    public void Preferred_size_is_the_one_line_width_and_the_wrapped_height()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Label", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(120f, 30f));
        var text = rect.gameObject.AddComponent<Ridgefire.Engine.Ui.Text>();
        text.text = "Not enough coins";
        text.fontSize = 20;
        var oneLine = "Not enough coins".Sum(c => Fonts.regular.Advance(c, 20f));
        Assert.Equal(oneLine, text.preferredWidth, 2);
        // 120 units hold "Not enough" but not the whole line: two lines of 20.
        Assert.Equal(40f, text.preferredHeight, 2);
        // The box itself is 30 high, so drawing truncates to the first line.
        Assert.Equal(1, text.layout.lineCount);
    }
}
