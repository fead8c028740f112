using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>The interface palette shared by painted sprites and the screens built from them.</summary>
public static class UiColors
{
    /// <summary>The selected state: the game's highlight green (35, 84, 0).</summary>
    public static readonly Color highlight = FromBytes(35, 84, 0);

    /// <summary>Coins and rewards.</summary>
    public static readonly Color gold = FromBytes(255, 200, 40);

    /// <summary>Warnings and missing amounts.</summary>
    public static readonly Color warning = FromBytes(220, 45, 35);

    /// <summary>Fuel.</summary>
    public static readonly Color fuel = FromBytes(70, 190, 60);

    public static readonly Color white = new(1f, 1f, 1f, 1f);

    /// <summary>Panels: a deep slate blue that sits well over every world's palette.</summary>
    public static readonly Color panel = FromBytes(44, 62, 92);

    /// <summary>Ordinary buttons.</summary>
    public static readonly Color button = FromBytes(250, 160, 30);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour with red, green and blue multiplied by <paramref name="factor"/>.</summary>
    public static Color Darker(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Lighter(Color c, float amount) =>
        new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);
}
