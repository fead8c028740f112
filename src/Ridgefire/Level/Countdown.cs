using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The start countdown's digits. The countdown's animator punches each digit's scale and, through
/// an animation event at the start of each step, calls <see cref="ShowDigit"/>, which makes the
/// digit opaque, lets it fade out towards the end of its step and sounds the beep.
/// </summary>
public sealed class Countdown : Behaviour
{
    /// <summary>The digits in the order they are shown: "3", "2", "1", "GO!".</summary>
    public Text[] digits = [];
    public float stepLength = 0.9f;
    public string beepSound = "";
    public string goSound = "";

    public void ShowDigit(int index)
    {
        if (index < 0 || index >= digits.Length)
        {
            return;
        }
        var digit = digits[index];
        digit.color = new Color(digit.color.r, digit.color.g, digit.color.b, 1f);
        TweenSystem.current.FadeTo(digit.gameObject, 0f, stepLength * 0.35f, new TweenOptions { delay = stepLength * 0.5f, easeType = EaseType.EaseInQuad });
        if (GameManager.mainSoundHolder != null)
        {
            var last = index == digits.Length - 1;
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, last ? goSound : beepSound, false);
        }
    }
}
