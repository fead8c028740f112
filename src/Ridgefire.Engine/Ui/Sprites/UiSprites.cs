using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>
/// The painted, nine-slice sprites of the interface's look: rounded panels with a thick darker
/// outline and a soft drop shadow, pressable buttons with a darker lower lip, bars and
/// gradients. Sprites are shared per kind and colour.
/// </summary>
public static class UiSprites
{
    private const float OutlineWidth = 4f;
    private const float ShadowBlur = 6f;
    private const float ShadowDrop = 5f;
    private const float LipHeight = 7f;

    private static readonly Dictionary<(string kind, Color color, Color second, float radius), Sprite> cache = [];

    /// <summary>A rounded panel; its shadow falls outside the rectangle it is drawn in.</summary>
    public static Sprite Panel(Color fill, float radius = 18f) =>
        Find("Panel", fill, radius) ?? Keep("Panel", fill, radius, MakePanel(fill, radius));

    /// <summary>A button face standing on a darker lip; <paramref name="pressed"/> draws it pushed down onto the lip.</summary>
    public static Sprite Button(Color face, bool pressed = false, float radius = 16f) =>
        Find(pressed ? "ButtonPressed" : "Button", face, radius) ?? Keep(pressed ? "ButtonPressed" : "Button", face, radius, MakeButton(face, pressed, radius));

    /// <summary>A rounded bar (life, fuel, cooldown) with a thin darker edge and no shadow.</summary>
    public static Sprite Bar(Color fill, float radius = 8f) =>
        Find("Bar", fill, radius) ?? Keep("Bar", fill, radius, MakeBar(fill, radius));

    /// <summary>A plain rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/> (backgrounds, vignettes).</summary>
    public static Sprite Gradient(Color top, Color bottom) =>
        Find("Gradient", top, 0f, bottom) ?? Keep("Gradient", top, 0f, MakeGradient(top, bottom), bottom);

    /// <summary>A rounded ring, drawn around the button the keyboard or a gamepad has in focus.</summary>
    public static Sprite Ring(Color color, float radius = 20f) =>
        Find("Ring", color, radius) ?? Keep("Ring", color, radius, MakeRing(color, radius));

    /// <summary>A white square, for flat colour fills tinted by the image colour.</summary>
    public static Sprite white { get; } = Sprite.Procedural("White", 4f, 4f, canvas => canvas.FillRect(0f, 0f, canvas.unitWidth, canvas.unitHeight, UiColors.white),
        maxScale: 1f);

    // The makers are apart from the public look-ups so that a cache hit captures nothing and allocates nothing.
    private static Sprite MakePanel(Color fill, float radius)
    {
        var size = 2f * radius + 8f;
        var outset = new SpriteBorder(ShadowBlur, ShadowBlur + ShadowDrop, ShadowBlur, ShadowBlur);
        return Sprite.Procedural("Panel", size, size, canvas =>
        {
            var x = outset.left;
            var y = outset.top;
            canvas.Shadow(x, y + ShadowDrop, size, size, radius, ShadowBlur, new Color(0f, 0f, 0f, 0.45f));
            canvas.FillRoundedRect(x, y, size, size, radius, UiColors.Darker(fill, 0.45f));
            canvas.FillRoundedRectGradient(x + OutlineWidth, y + OutlineWidth, size - 2f * OutlineWidth, size - 2f * OutlineWidth,
                radius - OutlineWidth, UiColors.Lighter(fill, 0.12f), fill);
        }, SpriteBorder.All(radius + 2f), outset);
    }

    private static Sprite MakeButton(Color face, bool pressed, float radius)
    {
        var size = 2f * radius + 8f;
        var outset = new SpriteBorder(ShadowBlur / 2f, ShadowBlur / 2f + ShadowDrop / 2f, ShadowBlur / 2f, ShadowBlur / 2f);
        return Sprite.Procedural(pressed ? "ButtonPressed" : "Button", size, size, canvas =>
        {
            var x = outset.left;
            var y = outset.top;
            var dark = UiColors.Darker(face, 0.4f);
            canvas.Shadow(x, y + ShadowDrop / 2f, size, size, radius, ShadowBlur / 2f, new Color(0f, 0f, 0f, 0.4f));
            canvas.FillRoundedRect(x, y, size, size, radius, dark);
            var inner = size - 2f * OutlineWidth;
            canvas.FillRoundedRect(x + OutlineWidth, y + OutlineWidth, inner, inner, radius - OutlineWidth, UiColors.Darker(face, 0.7f));
            var lift = pressed ? LipHeight * 0.3f : LipHeight;
            var top = y + OutlineWidth + (LipHeight - lift);
            canvas.FillRoundedRectGradient(x + OutlineWidth, top, inner, inner - LipHeight, radius - OutlineWidth,
                UiColors.Lighter(face, pressed ? 0.05f : 0.3f), face);
            canvas.FillRoundedRect(x + OutlineWidth + 5f, top + 3f, inner - 10f, 4f, 2f, new Color(1f, 1f, 1f, pressed ? 0.1f : 0.3f));
        }, SpriteBorder.All(radius + 2f), outset);
    }

    private static Sprite MakeBar(Color fill, float radius)
    {
        var size = 2f * radius + 4f;
        return Sprite.Procedural("Bar", size, size, canvas =>
        {
            canvas.FillRoundedRect(0f, 0f, size, size, radius, UiColors.Darker(fill, 0.45f));
            canvas.FillRoundedRectGradient(2f, 2f, size - 4f, size - 4f, radius - 2f, UiColors.Lighter(fill, 0.35f), fill);
        }, SpriteBorder.All(radius + 1f));
    }

    private static Sprite MakeRing(Color color, float radius)
    {
        var size = 2f * radius + 8f;
        return Sprite.Procedural("Ring", size, size, canvas =>
        {
            // Dark outside, a light edge inside: the green reads on dark panels and bright buttons alike.
            canvas.Fill(p => Sdf.Outline(Sdf.Box(p, 1.5f, 1.5f, size - 3f, size - 3f, radius - 1.5f), 3f), UiColors.Darker(color, 0.5f));
            canvas.Fill(p => Sdf.Outline(Sdf.Box(p, 4.5f, 4.5f, size - 9f, size - 9f, radius - 4.5f), 6f), color);
            canvas.Fill(p => Sdf.Outline(Sdf.Box(p, 7.5f, 7.5f, size - 15f, size - 15f, radius - 7.5f), 1.6f), UiColors.Lighter(color, 0.7f));
        }, SpriteBorder.All(radius + 2f));
    }

    private static Sprite MakeGradient(Color top, Color bottom) =>
        Sprite.Procedural("Gradient", 8f, 64f, canvas => canvas.FillRoundedRectGradient(0f, 0f, canvas.unitWidth, canvas.unitHeight, 0f, top, bottom),
            maxScale: GradientScale);

    // 256 rows: as many steps as a colour channel has.
    private const float GradientScale = 4f;

    private static Sprite? Find(string kind, Color color, float radius, Color second = default) =>
        cache.TryGetValue((kind, color, second, radius), out var sprite) ? sprite : null;

    private static Sprite Keep(string kind, Color color, float radius, Sprite sprite, Color second = default)
    {
        cache.Add((kind, color, second, radius), sprite);
        return sprite;
    }
}
