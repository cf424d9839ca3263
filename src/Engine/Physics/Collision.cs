using System.Numerics;

namespace Engine;

/// <summary>What a body ran into.</summary>
public sealed class Collision
{
    public Collider? collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
    public GameObject? gameObject => collider?.gameObject;
}
