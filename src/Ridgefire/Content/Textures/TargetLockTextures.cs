using System.Numerics;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Ui.Sprites;
using Color = Ridgefire.Engine.Mathematics.Color;

namespace Ridgefire.Content.Textures;

/// <summary>
/// The lock-on marker's pictures: a reticle for an ordinary target, a heavier red one for a
/// strong target, and the green strip its life bar is cut from. Their sizes set the marker's.
/// </summary>
public static class TargetLockTextures
{
    public const string TargetLock = "Textures/TargetLock";
    public const string SecondTargetLock = "Textures/SecondTargetLock";
    public const string ObjectLife = "Textures/ObjectLife";

    /// <summary>Width and height of both reticles, in pixels.</summary>
    public const float MarkerSize = 40f;

    // A dark rim keeps the reticle readable over bright sand and sky alike.
    private static readonly Color outline = new(0.06f, 0.04f, 0.02f, 0.9f);

    public static void Register()
    {
        AssetLibrary.Register(TargetLock, () => Sprite.Procedural("TargetLock", MarkerSize, MarkerSize,
            canvas => PaintReticle(canvas, new Color(1f, 0.95f, 0.45f), 2.6f, false)));
        AssetLibrary.Register(SecondTargetLock, () => Sprite.Procedural("SecondTargetLock", MarkerSize, MarkerSize,
            canvas => PaintReticle(canvas, new Color(1f, 0.24f, 0.16f), 3.2f, true)));
        AssetLibrary.Register(ObjectLife, () => Sprite.Procedural("ObjectLife", 30f, 5f, canvas =>
        {
            canvas.FillRect(0f, 0f, canvas.unitWidth, canvas.unitHeight, new Color(0.04f, 0.2f, 0.02f));
            canvas.FillRoundedRectGradient(0.75f, 0.75f, canvas.unitWidth - 1.5f, canvas.unitHeight - 1.5f, 0f,
                new Color(0.62f, 1f, 0.42f), new Color(0.14f, 0.66f, 0.1f));
        }));
    }

    /// <summary>Corner brackets round a broken ring with a centre dot; the strong kind adds a second ring and inward ticks.</summary>
    private static void PaintReticle(PixelCanvas canvas, Color color, float stroke, bool strong)
    {
        var size = MarkerSize;
        var centre = new Vector2(size / 2f, size / 2f);
        float Shape(Vector2 p)
        {
            var brackets = Brackets(p, size, stroke);
            // The ring is broken where the cross-hair gaps are, so the target stays visible through it.
            var ring = Sdf.Subtract(Sdf.Outline(Sdf.Circle(p, centre, size * 0.3f), stroke * 0.7f), Gaps(p, centre, size * 0.09f));
            var dot = Sdf.Circle(p, centre, stroke * 0.75f);
            var shape = Sdf.Union(Sdf.Union(brackets, ring), dot);
            if (strong)
            {
                shape = Sdf.Union(shape, Sdf.Outline(Sdf.Circle(p, centre, size * 0.2f), stroke * 0.5f));
                shape = Sdf.Union(shape, Ticks(p, size, stroke));
            }
            return shape;
        }
        canvas.Fill(Shape, outline, 1.25f);
        canvas.Fill(Shape, color);
    }

    // The reticle's corners and the way each bracket's arms point from them.
    private const float BracketInset = 1.5f;
    private static readonly (float x, float y, float sx, float sy)[] corners =
    [
        (BracketInset, BracketInset, 1f, 1f), (MarkerSize - BracketInset, BracketInset, -1f, 1f),
        (BracketInset, MarkerSize - BracketInset, 1f, -1f), (MarkerSize - BracketInset, MarkerSize - BracketInset, -1f, -1f),
    ];

    private static float Brackets(Vector2 p, float size, float stroke)
    {
        var arm = size * 0.28f;
        var d = float.MaxValue;
        foreach (var (cx, cy, sx, sy) in corners)
        {
            d = Sdf.Union(d, Sdf.Capsule(p, new Vector2(cx, cy), new Vector2(cx + sx * arm, cy), stroke));
            d = Sdf.Union(d, Sdf.Capsule(p, new Vector2(cx, cy), new Vector2(cx, cy + sy * arm), stroke));
        }
        return d;
    }

    /// <summary>Four short strokes pointing at the centre from the middle of each side.</summary>
    private static float Ticks(Vector2 p, float size, float stroke)
    {
        var half = size / 2f;
        var from = 2f;
        var to = size * 0.16f;
        var d = Sdf.Capsule(p, new Vector2(half, from), new Vector2(half, to), stroke * 0.8f);
        d = Sdf.Union(d, Sdf.Capsule(p, new Vector2(half, size - from), new Vector2(half, size - to), stroke * 0.8f));
        d = Sdf.Union(d, Sdf.Capsule(p, new Vector2(from, half), new Vector2(to, half), stroke * 0.8f));
        return Sdf.Union(d, Sdf.Capsule(p, new Vector2(size - from, half), new Vector2(size - to, half), stroke * 0.8f));
    }

    /// <summary>A plus-shaped band through the centre, cut out of the ring.</summary>
    private static float Gaps(Vector2 p, Vector2 centre, float halfWidth) =>
        Math.Min(Math.Abs(p.X - centre.X), Math.Abs(p.Y - centre.Y)) - halfWidth;
}
