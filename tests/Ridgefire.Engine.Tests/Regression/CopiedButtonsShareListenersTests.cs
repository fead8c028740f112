using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Regression;

/// <summary>Copies of a button once shared their template's listener list, so a click on one ran every copy's listeners.</summary>
public sealed class CopiedButtonsShareListenersTests : EngineTest
{
    [Fact]
    public void Each_copy_of_a_button_has_its_own_click_listeners()
    {
        var template = RectTransform.Create("Button").gameObject.AddComponent<Button>();
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        var clicks = 0;

        first.onClick.AddListener(() => clicks++);
        second.onClick.Invoke();
        template.onClick.Invoke();

        Assert.Equal(0, clicks);
    }
}
