using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Ui;

/// <summary>
/// The tween service over the engine's tween system. It is a plain object and keeps no state:
/// every call starts one tween on real time. A completion with no receiver of the caller's is
/// delivered to the service itself, which answers only <see cref="OnCompleteTween"/> (other
/// names are skipped with a log line by the tween system).
/// </summary>
public sealed class TweenManager : ITweenAnimation
{
    // Colour blends wait a moment before they start, whatever the caller asks.
    private const float ColorDelay = 0.05f;

    /// <summary>Makes sure the engine's tween system exists, so the first tween is not the one that adds it.</summary>
    public TweenManager()
    {
        _ = TweenSystem.current;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    public void MakeTween(MoveTween tweenType, GameObject? objToTween, float customX, float customY, float customZ, float customTime,
        EaseType easeType, bool isLocal, string? OnCompleteMethod, GameObject? onCompleteTarget, float customTweenDelay, string customTweenName)
    {
        var values = new Vector3(customX, customY, customZ);
        var options = RealTime(customTweenDelay, easeType, OnCompleteMethod, onCompleteTarget ?? (object)this, customTweenName) with { isLocal = isLocal };
        var tweens = TweenSystem.current;
        switch (tweenType)
        {
            case MoveTween.MoveTo:
                tweens.MoveTo(objToTween, values, customTime, options);
                break;
            case MoveTween.ScaleTo:
                tweens.ScaleTo(objToTween, values, customTime, options);
                break;
            case MoveTween.MoveFrom:
                tweens.MoveFrom(objToTween, values, customTime, options);
                break;
            case MoveTween.ScaleFrom:
                tweens.ScaleFrom(objToTween, values, customTime, options);
                break;
            case MoveTween.RotateTo:
                tweens.RotateTo(objToTween, values, customTime, options);
                break;
            case MoveTween.RotateFrom:
                tweens.RotateFrom(objToTween, values, customTime, options);
                break;
            case MoveTween.RotateBy:
                tweens.RotateBy(objToTween, values, customTime, options);
                break;
            default:
                tweens.MoveTo(objToTween, values, customTime, options);
                ReportUnknownKind((int)tweenType);
                break;
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    public void MakeTween(FadeTween tweenType, GameObject? objToTween, float customAlpha, float customTime, string easeType,
        string? OnCompleteMethod, float customTweenDelay, string customTweenName)
    {
        Trace("2", customTime);
        var options = RealTime(customTweenDelay, Easing.Parse(easeType), OnCompleteMethod, this, customTweenName);
        switch (tweenType)
        {
            case FadeTween.FadeTo:
                TweenSystem.current.FadeTo(objToTween, customAlpha, customTime, options);
                break;
            case FadeTween.FadeFrom:
                TweenSystem.current.FadeFrom(objToTween, customAlpha, customTime, options);
                break;
            default:
                ReportUnknownKind((int)tweenType);
                break;
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The parameter keeps the name callers know it by")]
    public void MakeTween(Color customColor, ColorTween tweenType, GameObject? objToTween, float customTime, string easeType,
        string? OnCompleteMethod, string name)
    {
        Trace("1", customTime);
        var options = RealTime(ColorDelay, Easing.Parse(easeType), OnCompleteMethod, this, name);
        if (tweenType == ColorTween.ColorFrom)
        {
            TweenSystem.current.ColorFrom(objToTween, customColor, customTime, options);
            return;
        }
        TweenSystem.current.ColorTo(objToTween, customColor, customTime, options);
        if (tweenType != ColorTween.ColorTo)
        {
            ReportUnknownKind((int)tweenType);
        }
    }

    public void OnCompleteTween() => Log.Info("Tween Complete");

    public void ValueTo(Vector2 from, Vector2 to, float time, string onupdate, GameObject? onUpdateTarget) =>
        TweenSystem.current.ValueTo(onUpdateTarget, from, to, time, onupdate, new TweenOptions { ignoreTimeScale = true });

    private static TweenOptions RealTime(float delay, EaseType easeType, string? onComplete, object receiver, string name) => new()
    {
        delay = delay,
        easeType = easeType,
        ignoreTimeScale = true,
        onComplete = onComplete,
        onCompleteTarget = receiver,
        name = name,
    };

    // The fade and colour forms note which form started and for how long.
    private static void Trace(string form, float time)
    {
        Log.Info(form);
        Log.Info(time.ToString(CultureInfo.InvariantCulture));
    }

    private static void ReportUnknownKind(int kind) => Log.Error($"tweenType {kind} does not exist");
}
