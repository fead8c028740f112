using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Editor;

/// <summary>
/// The editor's side view of the level: the road's z runs left to right, height up, at a scale
/// in pixels per metre about a centre. Screen points are pixels from the view's top-left corner.
/// </summary>
public sealed class EditorCamera
{
    public const float NearestZoom = 40f;
    public const float FurthestZoom = 0.25f;

    public float centreZ { get; set; }

    public float centreY { get; set; }

    public float pixelsPerMetre { get; private set; } = 8f;

    /// <summary>The view's rectangle on the screen.</summary>
    public Rect view { get; set; }

    public Vector2 ToScreen(float z, float y) =>
        new(view.x + view.width * 0.5f + (z - centreZ) * pixelsPerMetre, view.y + view.height * 0.5f - (y - centreY) * pixelsPerMetre);

    public float ScreenX(float z) => view.x + view.width * 0.5f + (z - centreZ) * pixelsPerMetre;

    public float ScreenY(float y) => view.y + view.height * 0.5f - (y - centreY) * pixelsPerMetre;

    public float WorldZ(float screenX) => centreZ + (screenX - view.x - view.width * 0.5f) / pixelsPerMetre;

    public float WorldY(float screenY) => centreY - (screenY - view.y - view.height * 0.5f) / pixelsPerMetre;

    /// <summary>The z at the view's left and right edges.</summary>
    public float leftZ => WorldZ(view.x);

    public float rightZ => WorldZ(view.xMax);

    /// <summary>Zooms by <paramref name="factor"/> keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var z = WorldZ(screen.x);
        var y = WorldY(screen.y);
        pixelsPerMetre = Math.Clamp(pixelsPerMetre * factor, FurthestZoom, NearestZoom);
        centreZ += z - WorldZ(screen.x);
        centreY += y - WorldY(screen.y);
    }

    /// <summary>Moves the view by a drag of <paramref name="pixels"/>: the world follows the mouse.</summary>
    public void Drag(Vector2 pixels)
    {
        centreZ -= pixels.x / pixelsPerMetre;
        centreY += pixels.y / pixelsPerMetre;
    }

    /// <summary>Frames the road from <paramref name="fromZ"/> to <paramref name="toZ"/> around the height <paramref name="y"/>.</summary>
    public void Frame(float fromZ, float toZ, float y)
    {
        centreZ = (fromZ + toZ) * 0.5f;
        pixelsPerMetre = Math.Clamp(view.width / Math.Max(toZ - fromZ, 1f), FurthestZoom, NearestZoom);
        // The road a little below the middle: more sky for what stands on it than earth under it.
        centreY = y + view.height * 0.2f / pixelsPerMetre;
    }

    /// <summary>A ruler step in metres that puts about <paramref name="pixels"/> between ticks: 1, 2, 5, 10, 20, 50 ...</summary>
    public float RulerStep(float pixels = 90f)
    {
        var metres = pixels / pixelsPerMetre;
        var step = 1f;
        for (var i = 0; step < metres; i++)
        {
            // 1, 2, 5, 10, 20, 50, ...
            step *= i % 3 == 1 ? 2.5f : 2f;
        }
        return step;
    }

    /// <summary>The value rounded to the nearest multiple of <paramref name="step"/>.</summary>
    public static float Snap(float value, float step) => step > 0f ? MathF.Round(value / step) * step + 0f : value;
}
