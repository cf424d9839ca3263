using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries: either a <see cref="Rigidbody"/>
/// with the colliders on its object and children, or a static carrier for one collider.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly JBody jitter;
    public readonly Rigidbody? rigidbody;
    public readonly Collider? staticOwner;
    public readonly List<Collider> colliders = new(1);
    /// <summary>The transform version last read from or written to, so a script's move reads as a teleport.</summary>
    public int syncedVersion = -1;
    /// <summary>Index in the system's list of bodies or of static carriers.</summary>
    public int listIndex = -1;
    public bool massDirty;
    public bool reportedBadPose;

    // Per-step bookkeeping of a pending move (see Rigidbody.MovePosition).
    public bool carrying;
    public Vector3 carry;
    public Vector3 velocityBeforeCarry;
    public bool moved;
    public Vector3 velocityBeforeStep;

    // Whether any behaviour here listens for collisions, refreshed when the component counts change.
    public int listenerSignature = -1;
    public bool listens;

    public PhysicsBody(JBody jitter, Rigidbody? rigidbody, Collider? staticOwner)
    {
        this.jitter = jitter;
        this.rigidbody = rigidbody;
        this.staticOwner = staticOwner;
        jitter.Tag = this;
    }

    public bool IsStatic => rigidbody is null;

    public Transform transform => rigidbody is not null ? rigidbody.transform : staticOwner!.transform;

    public bool HasCollisionListeners()
    {
        int signature = transform.gameObject.components.Count;
        foreach (var c in colliders) signature = signature * 31 + c.gameObject.components.Count;
        if (signature == listenerSignature) return listens;
        listenerSignature = signature;
        listens = PhysicsEvents.Listens(transform.gameObject);
        foreach (var c in colliders) listens |= PhysicsEvents.Listens(c.gameObject);
        return listens;
    }
}
