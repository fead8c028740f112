using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors on its parent's
/// rectangle, in canvas units. <see cref="anchoredPosition"/> is the pivot's offset from the
/// anchor reference point and survives parent resizes; writes to the plain transform pose
/// (tweens, <c>position</c> in screen pixels) are read back into it. A canvas's own rectangle
/// covers the screen with its origin at the screen's centre, and world space is screen pixels
/// from the bottom-left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    // The pose and reference point last agreed on. Copied with the object, so an instantiated
    // copy keeps its anchored positions under its new parent.
    private Vector3 syncedLocal;
    private Vector2 syncedReference;
    // The size and the reference point as of sizeVersion: the walk asks every rectangle for them
    // each frame, and working a size out afresh climbs to the canvas each time.
    [NonSerialized] private Vector2 cachedSize;
    [NonSerialized] private int cachedSizeVersion = -1;
    [NonSerialized] private Vector2 cachedReference;
    [NonSerialized] private int cachedReferenceVersion = -1;

    /// <summary>Makes an interface object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        GameObject.WithTransform(name, rect);
        if (parent is not null)
        {
            rect.SetParent(parent, false);
        }
        rect.Refresh();
        return rect;
    }

    /// <summary>Makes an interface object placed by anchors: the usual way screens are built in code.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = Create(name, parent);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = sizeDelta;
        rect.anchoredPosition = anchoredPosition;
        return rect;
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Refresh();
            return anchoredValue;
        }
        set => Change(ref anchoredValue, value, movesChildren: false);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var shift = value - offsetMin;
            sizeDeltaValue -= shift;
            Resized();
            anchoredPosition = anchoredValue + Vector2.Scale(shift, Vector2.one - pivotValue);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var shift = value - offsetMax;
            sizeDeltaValue += shift;
            Resized();
            anchoredPosition = anchoredValue + Vector2.Scale(shift, pivotValue);
        }
    }

    /// <summary>The rectangle in its own local space (canvas units): the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The four corners in world space (screen pixels): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need an array of four.", nameof(corners));
        }
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Whether a screen point (pixels from the bottom left) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>
    /// Brings the pose and the anchored position into agreement: a pose written directly is read
    /// back into the anchored position; a parent that changed size moves the element to keep
    /// its anchored position. The interface runs this top-down every frame.
    /// </summary>
    internal void Refresh()
    {
        var reference = ReferencePoint();
        var local = localPosition;
        if (!local.Equals(syncedLocal))
        {
            anchoredValue = new Vector2(local.x, local.y) - reference;
            syncedLocal = local;
            syncedReference = reference;
        }
        else if (!reference.Equals(syncedReference))
        {
            Place(reference);
        }
    }

    /// <summary>
    /// Counts changes of the anchors, pivot or size of rectangles with children: until the next
    /// one, no reference point moves (a rectangle's own change places it at once).
    /// </summary>
    internal static int layoutVersion;

    /// <summary>
    /// Counts changes that may move other rectangles' sizes or reference points: the anchors,
    /// pivot or size of a rectangle with children, or a rectangle moving to another parent. What
    /// was worked out at the same count still holds, unless the rectangle itself changed since.
    /// </summary>
    private static int sizeVersion;

    private void Change(ref Vector2 field, Vector2 value, bool movesChildren = true)
    {
        Refresh();
        if (movesChildren && !field.Equals(value))
        {
            Resized();
        }
        field = value;
        Place(ReferencePoint());
    }

    private void Resized()
    {
        // The bars of play resize every frame; they have no children, so only their own figures go.
        cachedSizeVersion = -1;
        cachedReferenceVersion = -1;
        if (childCount > 0)
        {
            sizeVersion++;
            layoutVersion++;
        }
    }

    private protected override void ParentChanged() => sizeVersion++;

    private void Place(Vector2 reference)
    {
        var z = localPosition.z;
        localPosition = new Vector3(reference.x + anchoredValue.x, reference.y + anchoredValue.y, z);
        syncedLocal = localPosition;
        syncedReference = reference;
    }

    private Vector2 Size()
    {
        if (cachedSizeVersion != sizeVersion)
        {
            var parentSize = parent is RectTransform p ? p.Size() : Vector2.zero;
            cachedSize = Vector2.Scale(parentSize, anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            cachedSizeVersion = sizeVersion;
        }
        return cachedSize;
    }

    // The point of the parent's rectangle that anchoredPosition is measured from, in the parent's space.
    private Vector2 ReferencePoint()
    {
        if (cachedReferenceVersion != sizeVersion)
        {
            cachedReference = Vector2.zero;
            if (parent is RectTransform p)
            {
                var parentRect = p.rect;
                var anchor = anchorMinValue + Vector2.Scale(anchorMaxValue - anchorMinValue, pivotValue);
                cachedReference = parentRect.min + Vector2.Scale(parentRect.size, anchor);
            }
            cachedReferenceVersion = sizeVersion;
        }
        return cachedReference;
    }
}
