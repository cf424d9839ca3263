/*
 * Turns trigger and contact changes into calls on behaviours in two phases. The raising methods
 * only append notes, two per pair so that each side hears of the other, and Dispatch later walks
 * the queue. For each note Deliver gathers receivers from the collider's object and from its rigid
 * body's object, then calls them one by one. The receiver list and the Collision object are shared
 * by the deliveries, so passes must not nest.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Queues trigger and collision notifications and hands them to behaviours. Notifications raised
/// while others are being handed out (a handler that disables a collider) join the same pass.
/// Like the editor's engine, they also reach disabled behaviours, but never destroyed ones or
/// objects that are not active.
/// </summary>
internal sealed class PhysicsEvents
{
    private enum Kind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    private struct Note
    {
        public Kind kind;
        public Collider self;
        public Collider other;
        public Vector3 point;
        public Vector3 normal;
        public Vector3 relativeVelocity;
    }

    private readonly List<Note> queue = new();
    private readonly List<Behaviour> receivers = new();
    /// <summary>
    /// Refilled for each collision note, so a handler that keeps the reference will see later
    /// contacts overwrite it.
    /// </summary>
    private readonly Collision collision = new();
    private bool dispatching;

    public static bool Listens(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b && !b.destroyed && b.hooks.Collision) return true;
        return false;
    }

    public void TriggerEnter(Collider a, Collider b)
    {
        Add(Kind.TriggerEnter, a, b, default, default, default);
        Add(Kind.TriggerEnter, b, a, default, default, default);
    }

    public void TriggerExit(Collider a, Collider b)
    {
        Add(Kind.TriggerExit, a, b, default, default, default);
        Add(Kind.TriggerExit, b, a, default, default, default);
    }

    /// <summary>A solid contact began; the normal points from a toward b and the velocities are from just before.</summary>
    public void CollisionEnter(Collider a, Collider b, Vector3 point, Vector3 normalFromAToB, Vector3 velocityA, Vector3 velocityB)
    {
        // Each side gets a normal pointing at itself and its own velocity minus the other's. With
        // a at 3 and b at -1 along the normal, a is told 4 and b is told -4.
        Add(Kind.CollisionEnter, a, b, point, -normalFromAToB, velocityA - velocityB);
        Add(Kind.CollisionEnter, b, a, point, normalFromAToB, velocityB - velocityA);
    }

    public void Dispatch()
    {
        // A handler can end up here again. Returning is enough, because the outer loop rereads the
        // count and reaches the new notes.
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < queue.Count; i++) Deliver(queue[i]);
        }
        finally
        {
            queue.Clear();
            dispatching = false;
        }
    }

    private void Add(Kind kind, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
        => queue.Add(new Note { kind = kind, self = self, other = other, point = point, normal = normal, relativeVelocity = relative });

    private void Deliver(in Note note)
    {
        receivers.Clear();
        var own = note.self.gameObject;
        bool wantsCollision = note.kind == Kind.CollisionEnter;
        Collect(own, wantsCollision);
        var body = note.self.attachedRigidbody;
        // A collider on a child also informs the object holding the rigid body; when both are one
        // object, collecting twice would call its behaviours twice.
        if (body is not null && !ReferenceEquals(body.gameObject, own)) Collect(body.gameObject, wantsCollision);
        if (receivers.Count == 0) return;

        if (wantsCollision)
        {
            collision.collider = note.other;
            collision.point = note.point;
            collision.normal = note.normal;
            collision.relativeVelocity = note.relativeVelocity;
        }
        foreach (var b in receivers)
        {
            // An earlier receiver of this same note may have destroyed this one since it was
            // collected.
            if (b.destroyed) continue;
            try
            {
                switch (note.kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(note.other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(note.other); break;
                    default: b.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception e)
            {
                // One failing handler is logged and the remaining receivers still get their call.
                Debug.LogException(e);
            }
        }
    }

    private void Collect(GameObject? go, bool wantsCollision)
    {
        // Tested at delivery, not when the note was queued, so an object deactivated in between
        // hears nothing.
        if (go is null || go.destroyed || !go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (wantsCollision ? b.hooks.Collision : b.hooks.Trigger) receivers.Add(b);
        }
    }
}
