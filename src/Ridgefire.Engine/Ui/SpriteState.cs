using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Engine.Ui;

/// <summary>The sprites a button swaps onto its target image per state; none keeps the image's own.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
}
