using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Ui;

/// <summary>
/// The game's tween service: each call starts one tween, on real time, so that interface
/// animations go on while a level is paused. A tween cannot be stopped or queried through it.
/// </summary>
public interface ITweenAnimation
{
    /// <summary>Moves, scales or rotates <paramref name="objToTween"/>; rotations are Euler angles in degrees.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    void MakeTween(MoveTween tweenType, GameObject? objToTween, float customX, float customY, float customZ, float customTime,
        EaseType easeType, bool isLocal, string? OnCompleteMethod, GameObject? onCompleteTarget, float customTweenDelay, string customTweenName);

    /// <summary>Fades the alpha of the object's image, text or canvas group.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    void MakeTween(FadeTween tweenType, GameObject? objToTween, float customAlpha, float customTime, string easeType,
        string? OnCompleteMethod, float customTweenDelay, string customTweenName);

    /// <summary>Blends the colour of the object's image or text, starting 0.05 s after the call.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    void MakeTween(Color customColor, ColorTween tweenType, GameObject? objToTween, float customTime, string easeType,
        string? OnCompleteMethod, string name);

    /// <summary>The completion of tweens whose caller named no receiver of its own.</summary>
    void OnCompleteTween();

    /// <summary>Calls <paramref name="onupdate"/>(Vector2) on <paramref name="onUpdateTarget"/> every step with the value between the two.</summary>
    void ValueTo(Vector2 from, Vector2 to, float time, string onupdate, GameObject? onUpdateTarget);
}
