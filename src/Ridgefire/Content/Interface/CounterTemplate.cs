using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;

namespace Ridgefire.Content.Interface;

/// <summary>
/// "Interfaces/Counter": "3", "2", "1", "GO!" popping up in the middle of the screen, one step
/// each, after which its animator rests in the state "Done" that the level controller waits for.
/// </summary>
public static class CounterTemplate
{
    public const string Path = "Interfaces/Counter";
    public const string DoneState = "Done";

    /// <summary>Seconds each of the four steps lasts; the countdown is done after four of them.</summary>
    public const float StepLength = 0.9f;

    private static readonly (string name, string text, string state)[] steps =
    [
        ("Digit3", "3", "Three"),
        ("Digit2", "2", "Two"),
        ("Digit1", "1", "One"),
        ("DigitGo", "GO!", "Go"),
    ];

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create("Counter", null);
        root.sizeDelta = new Vector2(600f, 300f);
        var countdown = root.gameObject.AddComponent<Countdown>();
        countdown.stepLength = StepLength;
        countdown.beepSound = SoundNames.CountdownBeep;
        countdown.goSound = SoundNames.CountdownGo;
        countdown.digits = new Text[steps.Length];

        var controller = new AnimatorController("Counter");
        var layer = controller.baseLayer;
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, text, state) = steps[i];
            var last = i == steps.Length - 1;
            var digit = InterfaceKit.Label(root, name, text, Vector2.zero, new Vector2(600f, 260f), last ? 180 : 220, bold: true, color: last ? UiColors.gold : UiColors.white);
            digit.outlineWidth = 12f;
            digit.transform.localScale = Vector3.zero;
            countdown.digits[i] = digit;
            layer.AddState(state, Punch(state, name, i)).nextState = last ? DoneState : steps[i + 1].state;
        }
        layer.AddState(DoneState);
        root.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        return root.gameObject;
    }

    /// <summary>The digit shoots past its size, settles, then shrinks away at the end of its step.</summary>
    private static AnimationClip Punch(string state, string digit, int index)
    {
        var clip = new AnimationClip(state) { wrapMode = WrapMode.Once };
        var scale = new AnimationCurve(CurveInterpolation.Smooth,
            new Keyframe(0f, 0.2f), new Keyframe(0.12f, 1.35f), new Keyframe(0.3f, 1f),
            new Keyframe(0.6f, 1.05f), new Keyframe(0.82f, 0f), new Keyframe(StepLength, 0f));
        clip.SetCurve(digit, AnimatedProperty.ScaleX, scale);
        clip.SetCurve(digit, AnimatedProperty.ScaleY, scale);
        clip.SetCurve(digit, AnimatedProperty.ScaleZ, scale);
        clip.AddEvent(new AnimationEvent(0f, nameof(Countdown.ShowDigit)) { intParameter = index });
        return clip;
    }
}
