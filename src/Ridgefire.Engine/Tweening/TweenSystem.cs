using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tweening;

/// <summary>
/// Runs tweens: moves, scales and rotations of scene objects, fades and colour blends of their
/// interface images, texts and canvas groups, and values handed to a method by name every step.
/// A tween takes its first step in the frame after the one that started it, and its completion
/// call comes in a later frame than the start, never inside it. Tweens run after LateUpdate, on
/// scaled time or, when asked, on real time; they go on while their object is inactive and end
/// quietly, without their completion call, when it is destroyed or they are stopped. Several
/// may run on one object at once; of two animating the same value, the later one started has
/// the last word each frame. Finished tweens are pooled, so a running tween allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>Records made ready when the system is added: a popup's slide and fades in the middle of a level take these.</summary>
    private const int Prepared = 32;

    private readonly EngineRuntime runtime;
    private readonly List<Tween> tweens = new(Prepared);
    private readonly Stack<Tween> spare = new(Prepared);
    private bool walking;

    private TweenSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        for (var i = 0; i < Prepared; i++)
        {
            spare.Push(new Tween());
        }
    }

    /// <summary>The running engine's tween system.</summary>
    public static TweenSystem current => Of(EngineRuntime.current);

    /// <summary>
    /// The runtime's tween system, added on first use. Ask for it at start-up, outside the
    /// frame's system steps: adding a system while they run is not allowed.
    /// </summary>
    public static TweenSystem Of(EngineRuntime runtime) =>
        runtime.GetSystem<TweenSystem>() ?? runtime.AddSystem(new TweenSystem(runtime));

    /// <summary>Tweens started and not yet ended (waiting for their delay or running).</summary>
    public int runningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                count += tween.done ? 0 : 1;
            }
            return count;
        }
    }

    public void MoveTo(GameObject? target, Vector3 position, float time, in TweenOptions options = default) =>
        Start(TweenKind.Move, TweenMode.To, target, Tween.Of(position), time, options);

    /// <summary>Jumps to the position at once and moves back to where the object was.</summary>
    public void MoveFrom(GameObject? target, Vector3 position, float time, in TweenOptions options = default) =>
        Start(TweenKind.Move, TweenMode.From, target, Tween.Of(position), time, options);

    public void MoveBy(GameObject? target, Vector3 offset, float time, in TweenOptions options = default) =>
        Start(TweenKind.Move, TweenMode.By, target, Tween.Of(offset), time, options);

    /// <summary>Scales are always the local scale, whatever <see cref="TweenOptions.isLocal"/> says.</summary>
    public void ScaleTo(GameObject? target, Vector3 scale, float time, in TweenOptions options = default) =>
        Start(TweenKind.Scale, TweenMode.To, target, Tween.Of(scale), time, options);

    public void ScaleFrom(GameObject? target, Vector3 scale, float time, in TweenOptions options = default) =>
        Start(TweenKind.Scale, TweenMode.From, target, Tween.Of(scale), time, options);

    /// <summary>Multiplies the scale by the factors, axis by axis.</summary>
    public void ScaleBy(GameObject? target, Vector3 factors, float time, in TweenOptions options = default) =>
        Start(TweenKind.Scale, TweenMode.By, target, Tween.Of(factors), time, options);

    /// <summary>Turns to the Euler angles (degrees), the short way round on each axis.</summary>
    public void RotateTo(GameObject? target, Vector3 eulerAngles, float time, in TweenOptions options = default) =>
        Start(TweenKind.Rotate, TweenMode.To, target, Tween.Of(eulerAngles), time, options);

    public void RotateFrom(GameObject? target, Vector3 eulerAngles, float time, in TweenOptions options = default) =>
        Start(TweenKind.Rotate, TweenMode.From, target, Tween.Of(eulerAngles), time, options);

    /// <summary>Turns by the angles in degrees on top of the current Euler angles; 720 on an axis is two full turns.</summary>
    public void RotateBy(GameObject? target, Vector3 degrees, float time, in TweenOptions options = default) =>
        Start(TweenKind.Rotate, TweenMode.By, target, Tween.Of(degrees), time, options);

    /// <summary>
    /// Fades the object's image or text to the alpha (0 to 1), or, when it has neither, its
    /// canvas group. Only that one component: children keep their alpha.
    /// </summary>
    public void FadeTo(GameObject? target, float alpha, float time, in TweenOptions options = default) =>
        Start(TweenKind.Fade, TweenMode.To, target, new Vector4(alpha, 0f, 0f, 0f), time, options);

    public void FadeFrom(GameObject? target, float alpha, float time, in TweenOptions options = default) =>
        Start(TweenKind.Fade, TweenMode.From, target, new Vector4(alpha, 0f, 0f, 0f), time, options);

    /// <summary>Blends the colour of the object's image or text, alpha included.</summary>
    public void ColorTo(GameObject? target, Color color, float time, in TweenOptions options = default) =>
        Start(TweenKind.Color, TweenMode.To, target, Of(color), time, options);

    public void ColorFrom(GameObject? target, Color color, float time, in TweenOptions options = default) =>
        Start(TweenKind.Color, TweenMode.From, target, Of(color), time, options);

    /// <summary>
    /// Every step, calls the method named <paramref name="onUpdate"/>(float) of the first
    /// behaviour on the object that has one, with the value between the two.
    /// </summary>
    public void ValueTo(GameObject? target, float from, float to, float time, string onUpdate, in TweenOptions options = default) =>
        StartValue(TweenKind.Value, target, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), time, onUpdate, options);

    /// <summary>As the float form, for a method taking a <see cref="Vector2"/>.</summary>
    public void ValueTo(GameObject? target, Vector2 from, Vector2 to, float time, string onUpdate, in TweenOptions options = default) =>
        StartValue(TweenKind.Value2, target, new Vector4(from.x, from.y, 0f, 0f), new Vector4(to.x, to.y, 0f, 0f), time, onUpdate, options);

    /// <summary>Ends every tween of the object where it stands, without completion calls.</summary>
    public void Stop(GameObject? target) => Stop(target, null);

    /// <summary>Ends the object's tweens of that name (all of them when the name is null).</summary>
    public void Stop(GameObject? target, string? tweenName)
    {
        foreach (var tween in tweens)
        {
            if (tween.target == target && (tweenName == null || tween.options.name == tweenName))
            {
                tween.done = true;
            }
        }
        Compact();
    }

    public override void AfterLateUpdate()
    {
        var clock = runtime.clock;
        walking = true;
        try
        {
            // Tweens started by completion calls during the walk wait for the next frame.
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.done && tween.startFrame != clock.frameCount)
                {
                    Advance(tween, tween.options.ignoreTimeScale ? clock.unscaledDeltaTime : clock.deltaTime);
                }
            }
        }
        finally
        {
            walking = false;
        }
        Compact();
    }

    public override void Shutdown()
    {
        tweens.Clear();
        spare.Clear();
    }

    private void Start(TweenKind kind, TweenMode mode, GameObject? target, Vector4 given, float time, in TweenOptions options)
    {
        Behaviour? paint = null;
        if (kind == TweenKind.Fade && target.Exists())
        {
            paint = target.GetComponent<Graphic>() ?? (Behaviour?)target.GetComponent<CanvasGroup>();
            if (paint == null)
            {
                Log.Error($"Fade tween on {target.name}: it has no image, text or canvas group");
                return;
            }
        }
        else if (kind == TweenKind.Color && target.Exists())
        {
            paint = target.GetComponent<Graphic>();
            if (paint == null)
            {
                Log.Error($"Colour tween on {target.name}: it has no image or text");
                return;
            }
        }
        var tween = Make(kind, mode, target, time, options);
        if (tween == null)
        {
            return;
        }
        tween.paint = paint;
        tween.given = given;
        if (mode == TweenMode.From || !(tween.delayLeft > 0f))
        {
            tween.Capture();
        }
    }

    private void StartValue(TweenKind kind, GameObject? target, Vector4 from, Vector4 to, float time, string onUpdate, in TweenOptions options)
    {
        Component? receiver = null;
        MethodInvoker? invoker = null;
        if (target.Exists())
        {
            var parameter = kind == TweenKind.Value ? typeof(float) : typeof(Vector2);
            foreach (var c in target.components)
            {
                invoker = c.destroyed ? null : MethodInvoker.Find(c.GetType(), onUpdate);
                if (invoker != null && invoker.parameterType == parameter)
                {
                    receiver = c;
                    break;
                }
            }
            if (receiver == null)
            {
                Log.Error($"Value tween on {target.name}: no behaviour has a method {onUpdate}({parameter.Name})");
                return;
            }
        }
        var tween = Make(kind, TweenMode.To, target, time, options);
        if (tween == null)
        {
            return;
        }
        tween.updateReceiver = receiver;
        tween.updateInvoker = invoker;
        tween.start = from;
        tween.end = to;
    }

    private Tween? Make(TweenKind kind, TweenMode mode, GameObject? target, float time, in TweenOptions options)
    {
        if (!target.Exists())
        {
            Log.Error($"{(kind == TweenKind.Value2 ? TweenKind.Value : kind)} tween has no object to animate");
            return null;
        }
        var tween = spare.Count > 0 ? spare.Pop() : new Tween();
        tween.kind = kind;
        tween.mode = mode;
        tween.target = target;
        tween.duration = MathF.Max(0f, time);
        tween.delayLeft = options.delay;
        tween.elapsed = 0f;
        tween.captured = false;
        tween.started = false;
        tween.done = false;
        tween.startFrame = runtime.clock.frameCount;
        tween.options = options;
        tweens.Add(tween);
        return tween;
    }

    private void Advance(Tween tween, float delta)
    {
        if (tween.orphaned)
        {
            tween.done = true;
            return;
        }
        if (!tween.started)
        {
            tween.delayLeft -= delta;
            if (tween.delayLeft > Clock.WaitTolerance)
            {
                return;
            }
            // The part of the frame after the delay ran out already counts.
            delta = MathF.Max(0f, -tween.delayLeft);
            tween.started = true;
            if (!tween.captured)
            {
                tween.Capture();
            }
        }
        tween.elapsed += delta;
        var finished = tween.elapsed >= tween.duration - Clock.WaitTolerance;
        try
        {
            tween.Apply(Easing.Evaluate(tween.options.easeType, finished ? 1f : tween.elapsed / tween.duration));
        }
        catch (Exception e)
        {
            // A value tween whose method throws would throw every frame: it ends instead.
            tween.done = true;
            runtime.Fault(e, $"{tween.kind} tween on {tween.target.name}");
            return;
        }
        if (finished)
        {
            tween.done = true;
            Complete(tween);
        }
    }

    private void Complete(Tween tween)
    {
        var method = tween.options.onComplete;
        if (string.IsNullOrEmpty(method))
        {
            return;
        }
        var receiver = tween.options.onCompleteTarget ?? tween.target;
        if (receiver is EngineObject { destroyed: true })
        {
            return;
        }
        try
        {
            if (receiver is GameObject go)
            {
                if (!go.SendMessage(method, null, SendMessageOptions.DontRequireReceiver))
                {
                    Log.Error($"Tween completion {method} skipped: {go.name} has no such method");
                }
                return;
            }
            var invoker = MethodInvoker.Find(receiver.GetType(), method);
            if (invoker == null)
            {
                Log.Error($"Tween completion {method} skipped: {receiver.GetType().Name} has no such method");
                return;
            }
            invoker.Invoke(receiver, null);
        }
        catch (Exception e)
        {
            runtime.Fault(e, $"Tween completion {method}");
        }
    }

    private void Compact()
    {
        if (walking)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.done)
            {
                tween.Clear();
                spare.Push(tween);
            }
            else
            {
                tweens[kept++] = tween;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);
}
