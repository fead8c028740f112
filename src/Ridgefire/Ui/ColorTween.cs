namespace Ridgefire.Ui;

/// <summary>The colour kinds of the tween service.</summary>
public enum ColorTween
{
    ColorTo = 0,
    ColorFrom = 1,
}
