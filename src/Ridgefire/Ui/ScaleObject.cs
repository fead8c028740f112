using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Ui;

/// <summary>Stretches an object by how far the screen's shape is from 16:9, so artwork made for 16:9 fills other shapes.</summary>
public sealed class ScaleObject : Behaviour
{
    public ScaleType scaleType;
    public float dim2;

    public void ChangeScaleDeactivated() => Adjust();

    public void StartDeactivated() => Adjust();

    private void Adjust()
    {
        float width = Screen.width;
        float height = Screen.height;
        dim2 = width > height ? 0.5625f : 1.7777778f;
        var factor = width / height * dim2;
        var scale = transform.localScale;
        if (scaleType != ScaleType.Vertical)
        {
            scale.x = factor;
        }
        if (scaleType != ScaleType.Horizontal)
        {
            scale.y = factor;
        }
        transform.localScale = scale;
    }
}
