namespace Ridgefire.Engine.Ui;

/// <summary>How a button shows its state on its target graphic.</summary>
public enum Transition
{
    None,
    ColorTint,
    SpriteSwap,
}
