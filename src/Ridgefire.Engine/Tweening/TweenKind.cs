namespace Ridgefire.Engine.Tweening;

/// <summary>What a tween animates.</summary>
internal enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Fade,
    Color,
    Value,
    Value2,
}
