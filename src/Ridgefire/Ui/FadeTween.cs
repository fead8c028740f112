namespace Ridgefire.Ui;

/// <summary>The fade kinds of the tween service.</summary>
public enum FadeTween
{
    FadeTo = 0,
    FadeFrom = 1,
}
