using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tweening;

/// <summary>
/// One running tween: what it animates, between which values, and how far it has come. The
/// system keeps these in a pool; every value is held as four floats (a position, scale or
/// rotation in x, y, z; a colour in r, g, b, a; an alpha or a value in x, or x and y).
/// </summary>
internal sealed class Tween
{
    public TweenKind kind;
    public TweenMode mode;
    public GameObject target = null!;

    /// <summary>The image, text or canvas group of a fade or colour tween.</summary>
    public Behaviour? paint;

    /// <summary>The behaviour whose method a value tween calls every step, and that method.</summary>
    public Component? updateReceiver;
    public MethodInvoker? updateInvoker;

    public Vector4 given;
    public Vector4 start;
    public Vector4 end;
    public float duration;
    public float delayLeft;
    public float elapsed;
    public bool captured;
    public bool started;
    public bool done;

    /// <summary>The frame it was made in; it takes its first step in the next one.</summary>
    public int startFrame;

    /// <summary>The caller's delay, curve, coordinates, time, completion and name.</summary>
    public TweenOptions options;

    /// <summary>Whether its object, or the component it works on, has been destroyed.</summary>
    public bool orphaned => target.destroyed || paint is { destroyed: true } || updateReceiver is { destroyed: true };

    /// <summary>
    /// Takes the values it runs between from where the object is now; a tween from a value
    /// jumps there.
    /// </summary>
    public void Capture()
    {
        captured = true;
        if (kind is TweenKind.Value or TweenKind.Value2)
        {
            return;
        }
        var current = Read();
        switch (mode)
        {
            case TweenMode.To:
                start = current;
                end = kind == TweenKind.Rotate ? ShortestTurn(current, given) : given;
                break;
            case TweenMode.By:
                start = current;
                end = kind == TweenKind.Scale
                    ? new Vector4(current.x * given.x, current.y * given.y, current.z * given.z, 0f)
                    : current + given;
                break;
            case TweenMode.From:
                start = given;
                end = kind == TweenKind.Rotate ? ShortestTurn(given, current) : current;
                Write(start);
                break;
        }
    }

    /// <summary>Sets the animated value to the given share of the way (which easing may take past 0 or 1).</summary>
    public void Apply(float share) => Write(start + (end - start) * share);

    /// <summary>Lets go of everything it refers to, before it goes back to the pool.</summary>
    public void Clear()
    {
        target = null!;
        paint = null;
        updateReceiver = null;
        updateInvoker = null;
        options = default;
    }

    private Vector4 Read()
    {
        var t = target.transform;
        switch (kind)
        {
            case TweenKind.Move:
                return Of(options.isLocal ? t.localPosition : t.position);
            case TweenKind.Scale:
                return Of(t.localScale);
            case TweenKind.Rotate:
                return Of(options.isLocal ? t.localEulerAngles : t.eulerAngles);
            case TweenKind.Fade:
                return new Vector4(paint is CanvasGroup group ? group.alpha : ((Graphic)paint!).color.a, 0f, 0f, 0f);
            case TweenKind.Color:
                var c = ((Graphic)paint!).color;
                return new Vector4(c.r, c.g, c.b, c.a);
            default:
                return start;
        }
    }

    private void Write(Vector4 v)
    {
        var t = target.transform;
        switch (kind)
        {
            case TweenKind.Move:
                if (options.isLocal)
                {
                    t.localPosition = new Vector3(v.x, v.y, v.z);
                }
                else
                {
                    t.position = new Vector3(v.x, v.y, v.z);
                }
                break;
            case TweenKind.Scale:
                t.localScale = new Vector3(v.x, v.y, v.z);
                break;
            case TweenKind.Rotate:
                if (options.isLocal)
                {
                    t.localRotation = Quaternion.Euler(v.x, v.y, v.z);
                }
                else
                {
                    t.rotation = Quaternion.Euler(v.x, v.y, v.z);
                }
                break;
            case TweenKind.Fade:
                // An overshooting curve must not push opacity outside 0 to 1.
                var alpha = Mathf.Clamp01(v.x);
                if (paint is CanvasGroup group)
                {
                    group.alpha = alpha;
                }
                else
                {
                    var graphic = (Graphic)paint!;
                    graphic.color = graphic.color.WithAlpha(alpha);
                }
                break;
            case TweenKind.Color:
                ((Graphic)paint!).color = new Color(Mathf.Clamp01(v.x), Mathf.Clamp01(v.y), Mathf.Clamp01(v.z), Mathf.Clamp01(v.w));
                break;
            case TweenKind.Value:
                updateInvoker!.InvokeWithFloat(updateReceiver!, v.x);
                break;
            case TweenKind.Value2:
                updateInvoker!.InvokeWithValue(updateReceiver!, new Vector2(v.x, v.y));
                break;
        }
    }

    public static Vector4 Of(Vector3 v) => new(v.x, v.y, v.z, 0f);

    // Euler angles read back in [0, 360): turning to an angle goes the short way round.
    private static Vector4 ShortestTurn(Vector4 from, Vector4 to) => new(
        from.x + Mathf.DeltaAngle(from.x, to.x),
        from.y + Mathf.DeltaAngle(from.y, to.y),
        from.z + Mathf.DeltaAngle(from.z, to.z),
        0f);
}
