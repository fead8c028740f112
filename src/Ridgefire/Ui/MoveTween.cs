namespace Ridgefire.Ui;

/// <summary>The move, scale and rotate kinds of the tween service.</summary>
public enum MoveTween
{
    MoveTo = 0,
    ScaleTo = 1,
    MoveFrom = 2,
    ScaleFrom = 3,
    RotateTo = 4,
    RotateFrom = 5,
    RotateBy = 6,
}
