using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

/// <summary>Resizes a panel in one late update and notes where a watched element is in every update.</summary>
public sealed class LateResizer : Behaviour
{
    public RectTransform? panel;
    public Vector2 size;
    public RectTransform? watched;
    public readonly List<float> seenX = new();

    protected override void Update()
    {
        if (watched != null)
        {
            seenX.Add(watched.position.x);
        }
    }

    protected override void LateUpdate()
    {
        if (panel != null)
        {
            panel.sizeDelta = size;
            panel = null;
        }
    }
}
