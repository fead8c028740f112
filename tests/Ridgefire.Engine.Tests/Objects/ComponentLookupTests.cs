using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Objects;

/// <summary>GetComponent by a sealed class, a base class and an interface, past other kinds and removed components.</summary>
public sealed class ComponentLookupTests : EngineTest
{
    [Theory]
    [InlineData("sealed class", false, "first")]
    [InlineData("sealed class", true, "second")]
    [InlineData("base class", false, "first")]
    [InlineData("base class", true, "second")]
    [InlineData("interface", false, "first")]
    [InlineData("interface", true, "second")]
    public void The_first_component_of_the_kind_still_there_is_found(string kind, bool firstRemoved, string expected)
    {
        // A light, then buttons and images taking turns: the buttons answer to their sealed class
        // and to an interface, the images to their base class.
        var go = new GameObject("holder");
        go.AddComponent<Light>();
        var firstButton = go.AddComponent<Button>();
        var firstImage = go.AddComponent<Image>();
        var secondButton = go.AddComponent<Button>();
        var secondImage = go.AddComponent<Image>();
        var names = new Dictionary<Component, string>
        {
            [firstButton] = "first", [secondButton] = "second", [firstImage] = "first", [secondImage] = "second",
        };
        if (firstRemoved)
        {
            EngineObject.DestroyImmediate(kind == "base class" ? firstImage : firstButton);
        }
        Component? found = kind switch
        {
            "sealed class" => go.GetComponent<Button>(),
            "base class" => go.GetComponent<Graphic>(),
            _ => go.GetComponent<IPointerClickHandler>() as Component,
        };
        Assert.NotNull(found);
        Assert.Equal(expected, names[found]);
        Assert.Null(go.GetComponent<Camera>());
    }
}
