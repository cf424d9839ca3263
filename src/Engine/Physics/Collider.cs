using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A shape on its object's layer that blocks bodies and rays, or, as a trigger, reports what
/// enters and leaves it (<c>OnTriggerEnter</c>/<c>OnTriggerExit</c> on both sides' behaviours).
/// It follows its object's transform, scale included. With a <see cref="Rigidbody"/> on its object
/// or a parent it moves with that body; without one it is static, and the physics step carries it
/// along when a script moves its transform (doors, platforms).
/// </summary>
public abstract class Collider : Behaviour
{
    private static int lastId;

    [SerializeField] private bool trigger;

    internal readonly int id = Interlocked.Increment(ref lastId);
    internal PhysicsSystem? system;
    internal bool registered;
    internal bool pendingQueued;
    /// <summary>The body whose Jitter2 body carries this collider's shapes.</summary>
    internal PhysicsBody? body;
    /// <summary>This collider's own static body, while no rigid body carries it.</summary>
    internal PhysicsBody? carrier;
    internal readonly List<RigidBodyShape> shapes = new(1);
    /// <summary>Collider space to body space at the last build, and the transform version then.</summary>
    internal Matrix4x4 builtToBody;
    internal int builtVersion = -1;
    internal int builtLayer;
    internal int queryMark;
    internal int triggerIndex = -1;
    internal Rigidbody? attached;

    /// <summary>A trigger reports overlaps and blocks nothing; queries see it unless told to ignore triggers.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Changed();
        }
    }

    /// <summary>The rigid body that moves this collider (on its object or the nearest parent), or null when it is static.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (!IsLive) return GetComponentInParent<Rigidbody>();
            system!.Flush();
            return attached;
        }
    }

    /// <summary>The world-space box around the collider; empty (at the object's position) while it is disabled.</summary>
    public Bounds bounds
    {
        get
        {
            if (!IsLive) return new Bounds(transform.position, Vector3.Zero);
            system!.Flush();
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = ShapeBox();
            var b = new Bounds();
            b.SetMinMax(box.Min.ToN(), box.Max.ToN());
            return b;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside (or the collider is disabled).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!IsLive) return position;
        system!.Flush();
        return system.queries.ClosestPoint(this, position);
    }

    private bool IsLive => registered && system!.IsLive;

    protected internal sealed override void OnEnable() => PhysicsSystem.For(World.Current).Register(this);

    internal override bool CleanUpOnlyUnlinks => true;

    protected internal sealed override void OnDisable() => system?.Unregister(this);

    /// <summary>Adds this collider's shapes, given the map from its own space to its body's space.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody);

    /// <summary>A shape parameter changed: rebuild before the next step or query.</summary>
    internal void Changed()
    {
        if (registered) system!.MarkPending(this);
    }

    internal Rigidbody? FindRigidbody()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null) return rb;
        }
        return null;
    }

    internal JBoundingBox ShapeBox()
    {
        var box = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        foreach (var s in shapes)
        {
            var jb = s.RigidBody;
            if (jb is null) continue;
            JQuaternion rotation = jb.Orientation;
            JVector position = jb.Position;
            s.CalculateBoundingBox(rotation, position, out JBoundingBox one);
            JBoundingBox.CreateMerged(box, one, out box);
        }
        return box;
    }
}
