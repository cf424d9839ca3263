using System.Numerics;

namespace Engine;

/// <summary>
/// What a body ran into, handed to <c>OnCollisionEnter</c>. The engine reuses one instance for
/// every call: read it during the call, do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider? collider;
    /// <summary>A point of the first contact, in world space.</summary>
    public Vector3 point;
    /// <summary>The contact normal, pointing from the other side toward this one.</summary>
    public Vector3 normal;
    /// <summary>The two sides' velocity difference just before they met (this side's minus the other's).</summary>
    public Vector3 relativeVelocity;
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
}
