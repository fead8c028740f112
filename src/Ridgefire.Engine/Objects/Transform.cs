using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are computed on demand and cached until the object or a parent moves.
/// </summary>
public class Transform : Component
{
    [NonSerialized] private Transform? parentTransform;
    [NonSerialized] private readonly List<Transform> childList = new();
    [NonSerialized] private bool dirty = true;
    [NonSerialized] private Matrix4x4 localToWorld;
    [NonSerialized] private Matrix4x4 worldToLocal;
    [NonSerialized] private bool inverseDirty = true;
    [NonSerialized] private Quaternion worldRotation;
    [NonSerialized] private int version;
    [NonSerialized] private int worldChanges;

    /// <summary>The body simulating this object, told whenever its place may have changed, so that the next step looks at it even asleep.</summary>
    [NonSerialized] internal Physics.Rigidbody? simulatedBody;

    /// <summary>The first of the scenery colliders on this object, which follow it when its pose is written.</summary>
    [NonSerialized] internal Physics.Collider? sceneryCollider;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.identity;
    private Vector3 localScl = Vector3.one;

    /// <summary>Grows every time this transform's own pose is written; lets bodies notice teleports.</summary>
    public int poseVersion => version;

    /// <summary>
    /// Grows every time the place in the world may have changed: a write of this transform's pose
    /// or a parent's, or a new parent. Equal to an earlier reading, nothing has moved it since.
    /// </summary>
    public int worldVersion => worldChanges;

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            Changed();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Normalised so that repeated products of rotations do not drift away from unit
            // length.
            localRot = value.normalized;
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            Changed();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return localToWorld.GetPosition();
        }
        set
        {
            // The world value is taken into the parent's space: under an unrotated, unscaled
            // parent at (10, 0, 0), setting (12, 0, 0) stores (2, 0, 0).
            localPos = parentTransform == null ? value : parentTransform.worldToLocalMatrix.MultiplyPoint3x4(value);
            Changed();
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the parent's is undone from the left: a
            // parent turned 90 degrees about up and a value of 120 leave 30.
            localRot = (parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value).normalized;
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated parents with uneven scale would add.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : Vector3.Scale(parentTransform.lossyScale, localScl);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        // Replaces the whole rotation with the shortest turn from world up, so any earlier spin
        // about that axis is lost.
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Has to run before the inverseDirty test, since rebuilding the matrix sets that flag.
            Refresh();
            if (inverseDirty)
            {
                worldToLocal = localToWorld.inverse;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null)
            {
                t = t.parentTransform;
            }
            return t;
        }
    }

    public int childCount => childList.Count;

    /// <summary>The children in order; do not change the list while walking it.</summary>
    public IReadOnlyList<Transform> children => childList;

    public Transform GetChild(int index) => childList[index];

    /// <summary>Makes room for this many children, so objects attached during play (a pooled effect shown under it) allocate nothing.</summary>
    public void ReserveChildren(int count) => childList.EnsureCapacity(count);

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        // Each setter converts through the parent alone, so their order does not affect the
        // result; poseVersion grows by two.
        rotation = newRotation;
        position = newPosition;
    }

    /// <summary>Writes the local pose without notifying anyone of a teleport (physics writes back this way).</summary>
    internal void SetLocalPoseSilently(Vector3 newPosition, Quaternion newRotation)
    {
        // Calls MarkDirty instead of Changed, so poseVersion stays put while cached world values
        // are still dropped. The rotation is stored as given, without normalising.
        localPos = newPosition;
        localRot = newRotation;
        MarkDirty();
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // With the parent unchanged, neither the pose nor the sibling order is touched, whatever
        // worldPositionStays says.
        if (newParent == parentTransform)
        {
            return;
        }
        // Climbs from the new parent to its root, which also catches a transform being parented to
        // itself. It runs before any change, so a throw leaves the hierarchy as it was.
        for (var p = newParent; p != null; p = p.parentTransform)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent!.name}");
            }
        }
        // Read while the old parent is still linked, because these getters compute through it.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var go = gameObject;
        if (parentTransform == null)
        {
            go.owner?.RemoveRoot(go);
        }
        else
        {
            parentTransform.childList.Remove(this);
        }
        parentTransform = newParent;
        // Must precede RefreshActivation: it looks at whether the object was active before the
        // move.
        GameObject.Restructured(go);
        // The new parent is linked but does not list this child yet. Any local pose written in
        // here is overwritten below when worldPositionStays is true.
        ParentChanged();
        if (newParent == null)
        {
            go.owner?.AddRoot(go);
        }
        else
        {
            newParent.childList.Add(this);
            var newOwner = newParent.gameObject.owner;
            if (newOwner != go.owner)
            {
                // The whole subtree takes the new parent's scene, or null under a template.
                // RefreshActivation below relies on it, since an object without a scene cannot be
                // active.
                SetOwner(this, newOwner);
            }
        }
        if (worldPositionStays)
        {
            // Expresses the saved world pose in the new parent's space. For scale, a world value
            // of 6 under a parent of 2 becomes a local 3. Without this branch the local values
            // stay and the object moves with its new parent's frame.
            localPos = newParent == null ? worldPos : newParent.worldToLocalMatrix.MultiplyPoint3x4(worldPos);
            localRot = (newParent == null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot).normalized;
            var parentScale = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(SafeDivide(worldScale.x, parentScale.x), SafeDivide(worldScale.y, parentScale.y), SafeDivide(worldScale.z, parentScale.z));
        }
        // Needed even when the local values were kept, because the world pose now depends on
        // another parent.
        Changed();
        // Comes last because it may run enabled or disabled steps, which then see the final parent
        // and pose.
        go.RefreshActivation();
    }

    /// <summary>Runs when the transform has just been given another parent (interface rectangles size themselves from theirs).</summary>
    private protected virtual void ParentChanged()
    {
    }

    /// <summary>
    /// A parent flattened to zero on an axis has no inverse there, so the world scale is kept as
    /// the local one instead of becoming infinite or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private static void SetOwner(Transform t, Scenes.Scene? owner)
    {
        t.gameObject.owner = owner;
        foreach (var child in t.childList)
        {
            SetOwner(child, owner);
        }
    }

    /// <summary>
    /// Falls back from the parent's list to the scene's roots, and to 0 for a parentless template.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.childList.IndexOf(this) ?? gameObject.owner?.IndexOfRoot(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null)
        {
            gameObject.owner?.MoveRoot(gameObject, index);
            return;
        }
        var list = parentTransform.childList;
        list.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping turns int.MaxValue into the last place and negative values into the first.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // Sibling order decides the order of tag look-ups, so their stored walks must be redone;
        // the pose is unaffected.
        GameObject.Restructured(gameObject);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        while (childList.Count > 0)
        {
            // SetParent removes the child from this list, which is what ends the loop. Children
            // become roots last one first, keeping their world pose.
            childList[^1].SetParent(null, true);
        }
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a descendant by a name or a path of names separated by '/', inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // The parts are compared where they lie in the path: popups look children up as they open in play.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // Only direct children are compared, by exact name, and the first match is final:
            // "Arm/Hand" looks for Hand under the first Arm and never tries a second one.
            foreach (var child in current.childList)
            {
                if (!child.gameObject.destroyed && part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns about the object's own axes; the other branch
            // multiplies on the left for world axes.
            localRotation = localRot * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = localRot * Quaternion.AngleAxis(angle, axis);
        }
        else
        {
            rotation = Quaternion.AngleAxis(angle, axis) * rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the point, then the rotation by the same turn: (1, 0, 0) turned
        // 180 degrees about up around the origin lands at (-1, 0, 0).
        position = point + turn * (position - point);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left alone.
        if (direction.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);

    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);

    /// <summary>Rotates a direction into world space; scale does not affect it.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    /// <summary>
    /// Uses the rotation alone, so unlike InverseTransformVector the result ignores scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Transforms a vector with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);

    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    private void Changed()
    {
        version++;
        worldChanges++;
        simulatedBody?.Moved();
        for (var c = sceneryCollider; c != null; c = c.nextScenery)
        {
            c.system?.SceneryMoved(c);
        }
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are always dirty too, so the walk can stop early.
        if (dirty)
        {
            return;
        }
        dirty = true;
        inverseDirty = true;
        worldChanges++;
        simulatedBody?.Moved();
        foreach (var child in childList)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        var local = Matrix4x4.TRS(localPos, localRot, localScl);
        if (parentTransform == null)
        {
            localToWorld = local;
            worldRotation = localRot;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent first, up to the root. A clean
            // transform thus never sits under a dirty one, which MarkDirty's early exit depends
            // on.
            localToWorld = parentTransform.localToWorldMatrix * local;
            // Carried separately from the matrix, whose axes also contain scale.
            worldRotation = (parentTransform.rotation * localRot).normalized;
        }
        inverseDirty = true;
        dirty = false;
    }
}
