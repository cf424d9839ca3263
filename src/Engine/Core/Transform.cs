/*
 * Places an object in a tree of transforms. The local position, rotation and scale are the stored
 * truth; setters given world values convert them to local ones first. Each change goes through
 * MarkDirty, which invalidates the cached world matrix and rotation here and below, and the next
 * world read rebuilds them in Refresh, parents first. SetParent also keeps both ends of the parent
 * link in step and tells World when the move switches the object on or off.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale, local to the parent. World values are derived and cached until
/// this transform or one of its parents changes.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new();
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    /// <summary>
    /// While this is set, it is set on each descendant too: a child's Refresh cleans its parents
    /// first, and MarkDirty spreads downwards. Code that touches the flag must keep that rule,
    /// because MarkDirty stops early on it.
    /// </summary>
    private bool dirty = true;

    /// <summary>Bumped whenever the world placement changes, so others can cache derived data.</summary>
    public int version { get; private set; }

    /// <summary>
    /// Told once, at the next change of this transform's world placement (its own or a parent's), then dropped: lets a
    /// cache hold the placement without reading it every frame. Set it after reading the placement.
    /// </summary>
    public IPlacementWatcher? watcher { get; set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Kept at unit length, since the matrix and the inverse rotations built from it assume
        // that.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        // Angles are not stored but derived from the quaternion, so a value that was set may read
        // back as a different, equivalent triple.
        get => localRot.ToEuler();
        set => localRotation = Rot.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            // Under a parent at (10, 0, 0) with scale 2 and no rotation, a world x of 14 is stored
            // as a local x of 2.
            localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            // World rotation is parent * local, so the local part is the parent's inverse times
            // the wanted world rotation.
            localRot = parentTransform is null ? q : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.ToEuler();
        set => rotation = Rot.Euler(value);
    }

    /// <summary>Approximate world scale (the product of local scales up the chain).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }

    public Vector3 forward
    {
        get => rotation.Forward();
        set => rotation = Rot.LookRotation(value);
    }

    public Vector3 right => rotation.Right();
    public Vector3 up => rotation.Up();

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A request for the present parent, for itself or for one of its own descendants is
        // ignored without an error.
        if (ReferenceEquals(newParent, parentTransform) || ReferenceEquals(newParent, this)) return;
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (ReferenceEquals(p, this)) return; // would make a loop
        // The active state and world placement must be read before the link changes, as afterwards
        // they would be worked out through the new parent. Reading position also leaves this
        // transform clean, so the MarkDirty below reaches its children.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        GameObject.HierarchyChanged();
        newParent?.children.Add(this);
        // Without this the local values stay as they are, and the object jumps to the same offset
        // under the new parent.
        if (worldPositionStays)
        {
            localPos = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            localRot = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            // The size on screen stays too: a child of a stretched wall is not stretched with it.
            localScl = newParent is null ? ws : KeepScale(ws, newParent.lossyScale);
        }
        MarkDirty();
        bool nowActive = gameObject.activeInHierarchy;
        // Moving a running object under an inactive parent stops its behaviours and routines here,
        // and moving it out again wakes the behaviours.
        if (wasActive != nowActive) World.Current.PropagateActive(gameObject, nowActive);
    }

    /// <summary>
    /// Divides axis by axis: world (2, 2, 2) under parent (4, 1, 0) gives (0.5, 2, 2). An axis
    /// where the parent is nearly flat keeps the world value, avoiding a division by zero.
    /// </summary>
    private static Vector3 KeepScale(Vector3 world, Vector3 parent) => new(
        MathF.Abs(parent.X) > 1e-6f ? world.X / parent.X : world.X,
        MathF.Abs(parent.Y) > 1e-6f ? world.Y / parent.Y : world.Y,
        MathF.Abs(parent.Z) > 1e-6f ? world.Z / parent.Z : world.Z);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // A scale of zero on some axis leaves no inverse; the result is then the plain offset from
        // the position, without rotation or scale.
        return Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - position;
    }

    /// <summary>
    /// Uses the rotation alone, so a direction keeps its length whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) => position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees, about local axes (or world axes when asked).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = Rot.Euler(eulerDegrees);
        // The right-hand factor is applied first, so q on the right turns about the object's own
        // axes and q on the left about the world's.
        rotation = worldSpace ? q * rotation : rotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rot.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same amount: half a turn
        // about Y around the origin takes (1, 0, 0) to (-1, 0, 0).
        position = point + q.Rotate(position - point);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 d = worldPoint - position;
        // A target closer than about 0.00001 units gives no usable direction, so the rotation
        // stays as it was.
        if (d.LengthSquared() > 1e-10f) rotation = Rot.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Transform? Find(string childName)
    {
        // Accepts "a/b/c" paths below this transform.
        Transform? current = this;
        // Each part takes the first direct child of that name, active or not, and never goes back
        // to try a namesake. With two children "a" where just the second holds "b", "a/b" gives
        // null.
        foreach (var part in childName.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Walks a copy because SetParent removes each child from the list.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    private void MarkDirty()
    {
        if (watcher is { } told)
        {
            // Cleared before the call so that the watcher can set itself again from inside it. A
            // clean cache still holds the old placement at this moment.
            watcher = null;
            told.PlacementChanged(this);
        }
        // The descendants are dirty already, so the walk can end here. A reader below that took
        // its placement earlier had cleaned the whole chain, and so was reached by the first
        // change after its read.
        if (dirty) { version++; return; }
        dirty = true;
        version++;
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left, so the order reads as applied: scale, rotate, move, and
        // then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            // Built from rotations alone rather than taken out of the matrix, which uneven scales
            // up the chain can skew.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        dirty = false;
    }
}
