namespace Ridgefire.Ui;

/// <summary>Where the transition graphic enters from and leaves towards.</summary>
public enum LoadingDirection
{
    /// <summary>The game manager's default direction (top to bottom).</summary>
    Default = 0,
    LeftToRight = 1,
    RightToLeft = 2,
    BottomToTop = 3,
    TopToBottom = 4,
}
