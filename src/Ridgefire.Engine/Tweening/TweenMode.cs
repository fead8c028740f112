namespace Ridgefire.Engine.Tweening;

/// <summary>How a tween's given value relates to where the animated value is when the tween starts.</summary>
internal enum TweenMode
{
    /// <summary>From where it is to the given value.</summary>
    To,

    /// <summary>Jumps to the given value at once and comes back to where it was.</summary>
    From,

    /// <summary>From where it is by the given amount (added; for scales, multiplied).</summary>
    By,
}
