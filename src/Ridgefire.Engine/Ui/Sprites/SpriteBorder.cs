namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>Edge widths of a sprite in units, in the order left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(float left, float bottom, float right, float top)
{
    public static SpriteBorder All(float width) => new(width, width, width, width);

    public bool isZero => left == 0f && bottom == 0f && right == 0f && top == 0f;
}
