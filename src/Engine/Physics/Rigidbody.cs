using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Puts its object under physics: gravity, forces, contacts with other colliders. The colliders on
/// its object and on children without a body of their own move with it. A kinematic body moves
/// only where code sends it, pushing dynamic bodies out of the way. The transform and the body
/// stay in step: the physics step writes the body's pose to the transform, and a script that sets
/// the transform (or <see cref="position"/>) teleports the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] private float bodyMass = 1f;
    [SerializeField] private float linearDrag;
    [SerializeField] private float turningDrag = 0.05f;
    [SerializeField] private bool gravity = true;
    [SerializeField] private bool kinematic;
    [SerializeField] private RigidbodyConstraints frozen;
    [SerializeField] private bool collides = true;

    internal PhysicsSystem? system;
    internal PhysicsBody? body;
    // Velocities kept while the body is not simulated (its object inactive).
    private Vector3 restingVelocity;
    private Vector3 restingSpin;
    internal bool hasMove;
    internal Vector3 moveTarget;
    internal bool hasTurn;
    internal Quaternion turnTarget;

    /// <summary>The solver's body, unless the body is off or belongs to a world that has finished.</summary>
    private Jitter2.Dynamics.RigidBody? Sim => body is not null && system is { IsLive: true } ? body.jitter : null;

    /// <summary>Mass in kilograms (default 1); it does not follow from the colliders' sizes.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.Log($"Rigidbody on {name}: mass must be above 0 (got {value}); keeping {bodyMass}");
                return;
            }
            bodyMass = value;
            if (Sim is not null) system!.QueueMass(body!);
        }
    }

    /// <summary>Air resistance: the velocity shrinks by this fraction per second (0 = none).</summary>
    public float drag
    {
        get => linearDrag;
        set => linearDrag = MathF.Max(0f, value);
    }

    /// <summary>Resistance to turning, as <see cref="drag"/> is to moving.</summary>
    public float angularDrag
    {
        get => turningDrag;
        set => turningDrag = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Sim is { } jb) jb.AffectedByGravity = value;
        }
    }

    /// <summary>Moved only by code (<see cref="MovePosition"/>, the transform); forces and contacts do not move it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Sim is not { } jb) return;
            jb.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                jb.Velocity = default;
                jb.AngularVelocity = default;
            }
            else
            {
                system!.QueueMass(body!);
            }
            jb.SetActivationState(true);
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn; code can still set its pose.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (Sim is { } jb) jb.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Freezes (or frees) turning about all three axes.</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>When false the body passes through everything and enters no triggers; queries still find its colliders.</summary>
    public bool detectCollisions
    {
        get => collides;
        set
        {
            if (collides == value) return;
            collides = value;
            if (Sim is not { } jb) return;
            jb.ClearContactCache();
            jb.SetActivationState(true);
        }
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 velocity
    {
        get => Sim is { } jb && !kinematic ? jb.Velocity.ToN() : restingVelocity;
        set
        {
            if (!IsFinite(value))
            {
                Debug.Log($"Rigidbody on {name}: not a finite velocity {value}");
                return;
            }
            restingVelocity = value;
            if (Sim is not { } jb || kinematic) return;
            jb.Velocity = value.ToJ();
            jb.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Sim is { } jb && !kinematic ? jb.AngularVelocity.ToN() : restingSpin;
        set
        {
            if (!IsFinite(value))
            {
                Debug.Log($"Rigidbody on {name}: not a finite angular velocity {value}");
                return;
            }
            restingSpin = value;
            if (Sim is not { } jb || kinematic) return;
            jb.AngularVelocity = value.ToJ();
            jb.SetActivationState(true);
        }
    }

    /// <summary>
    /// Where the body is, or where a pending <see cref="MovePosition"/> will carry it. Setting it
    /// teleports the body and its transform at once, cancelling a pending move.
    /// </summary>
    public Vector3 position
    {
        get => hasMove ? moveTarget : Sim is { } jb ? jb.Position.ToN() : transform.position;
        set
        {
            hasMove = false;
            transform.position = value;
            system?.Teleport(this);
        }
    }

    /// <summary>The body's rotation, or the pending <see cref="MoveRotation"/>. Setting it turns body and transform at once.</summary>
    public Quaternion rotation
    {
        get => hasTurn ? turnTarget : Sim is { } jb ? jb.Orientation.ToN() : transform.rotation;
        set
        {
            hasTurn = false;
            transform.rotation = value;
            system?.Teleport(this);
        }
    }

    /// <summary>
    /// Sends the body to <paramref name="target"/> in the next physics step. A later call replaces an
    /// earlier one, but <see cref="position"/> already answers with the pending target, so moves made as
    /// <c>MovePosition(position + d)</c> add up. A dynamic body is carried there through the solver as a pending displacement
    /// applied before the step: walls stop it, light bodies in the way are pushed, ground friction
    /// takes a little off it (under 1 % for a character walking on a floor), and gravity, forces and
    /// its own velocity act in the same step as usual. Its velocity is left unchanged by
    /// the move: afterwards it is what it would have been without the move, except that a wall that
    /// blocked the move does not bounce it back. A kinematic body moves exactly there within the
    /// step and pushes what is in the way. Use the transform (or <see cref="position"/>) to teleport.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target))
        {
            Debug.Log($"Rigidbody.MovePosition on {name}: not a finite position {target}");
            return;
        }
        hasMove = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="target"/> at the next physics step (frozen rotation axes do not stop it).</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!(target.LengthSquared() > 1e-12f) || !float.IsFinite(target.LengthSquared()))
        {
            Debug.Log($"Rigidbody.MoveRotation on {name}: not a usable rotation {target}");
            return;
        }
        hasTurn = true;
        turnTarget = Quaternion.Normalize(target);
    }

    /// <summary>Pushes the body; see <see cref="ForceMode"/>. Kinematic and disabled bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Sim is not { } jb || kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                jb.AddForce(force.ToJ());
                break;
            case ForceMode.Acceleration:
                jb.AddForce((force * bodyMass).ToJ());
                break;
            case ForceMode.Impulse:
                jb.ApplyImpulse(force.ToJ());
                break;
            default:
                jb.Velocity += force.ToJ();
                break;
        }
        jb.SetActivationState(true);
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Sim is not { } jb || kinematic || !IsFinite(force)) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            jb.AddForce((mode == ForceMode.Acceleration ? force * bodyMass : force).ToJ(), worldPoint.ToJ());
        }
        else
        {
            jb.ApplyImpulse((mode == ForceMode.VelocityChange ? force * bodyMass : force).ToJ(), worldPoint.ToJ());
        }
        jb.SetActivationState(true);
    }

    /// <summary>Turns the body; the vector's direction is the axis, its length the strength (see <see cref="ForceMode"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Sim is not { } jb || kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                jb.Torque += torque.ToJ();
                break;
            case ForceMode.Acceleration:
                jb.Torque += (torque * bodyMass).ToJ();
                break;
            case ForceMode.Impulse:
                jb.AngularVelocity += Jitter2.LinearMath.JVector.Transform(torque.ToJ(), jb.Data.InverseInertiaWorld);
                break;
            default:
                jb.AngularVelocity += torque.ToJ();
                break;
        }
        jb.SetActivationState(true);
    }

    /// <summary>True while the solver has put the body to rest to save work.</summary>
    public bool IsSleeping() => Sim is { } jb && !jb.IsActive;

    public void WakeUp() => Sim?.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.For(World.Current).AddBody(this);

    internal override bool CleanUpOnlyUnlinks => true;

    protected internal override void OnDisable() => system?.RemoveBody(this);

    /// <summary>Settings made before the body existed go onto the new Jitter2 body.</summary>
    internal void ApplyTo(Jitter2.Dynamics.RigidBody jb)
    {
        jb.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = gravity;
        jb.AllowedMotion = ToMotionAxes(frozen);
        jb.Restitution = 0f;
        if (!kinematic)
        {
            jb.Velocity = restingVelocity.ToJ();
            jb.AngularVelocity = restingSpin.ToJ();
        }
    }

    /// <summary>Keeps the velocities when the body leaves the simulation, for when it comes back.</summary>
    internal void KeepVelocities(Jitter2.Dynamics.RigidBody jb)
    {
        if (kinematic) return;
        restingVelocity = jb.Velocity.ToN();
        restingSpin = jb.AngularVelocity.ToN();
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
