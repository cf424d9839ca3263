using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The physics facility of one world, on Jitter2. Each physics step (<see cref="FixedStep"/>, after
/// the behaviours' FixedUpdate) it copies moved transforms to the bodies, applies pending moves,
/// steps the solver, copies the bodies back to their transforms, then reports collisions that began
/// and trigger pairs that began or ended. Colliders and rigid bodies register themselves when enabled;
/// their shapes are built lazily, before the next step or query.
/// </summary>
public sealed class PhysicsSystem : IWorldSystem
{
    /// <summary>
    /// Absorbs rounding when a pose is recomputed; without it, mere movement could look like a
    /// change of shape and force rebuilds.
    /// </summary>
    private const float SameMatrix = 1e-4f;

    // The live solver a new world frees; a reset must not forget it.
    [KeepBetweenRuns] private static PhysicsSystem? newest;
    /// <summary>
    /// Remembers the last look-up, so repeated calls for the same world skip the search through its
    /// systems.
    /// </summary>
    private static World? cachedWorld;
    private static PhysicsSystem? cachedSystem;

    internal readonly JWorld jitter = new();
    internal readonly LayerMatrix layers = new();
    internal readonly List<PhysicsBody> bodies = new();
    internal readonly List<PhysicsBody> statics = new();
    internal readonly List<Collider> triggers = new();
    internal readonly PhysicsQueries queries;
    internal Vector3 gravity = new(0f, -9.81f, 0f);
    internal bool queriesHitTriggers = true;

    private readonly World world;
    private readonly List<Collider> pending = new();
    private readonly List<PhysicsBody> massQueue = new();
    /// <summary>
    /// Shape id to collider. Build adds the entries and ForgetShapes removes them, so it must match
    /// the shapes lists of the colliders.
    /// </summary>
    private readonly Dictionary<ulong, Collider> owners = new();
    private readonly List<RigidBodyShape> built = new();
    private readonly List<Collider> below = new();
    private readonly TriggerTracker triggerTracker;
    private readonly ContactTracker contactTracker;
    private readonly PhysicsEvents events = new();
    private int queryMark;
    private bool disposed;

    private PhysicsSystem(World world)
    {
        this.world = world;
        queries = new PhysicsQueries(this);
        triggerTracker = new TriggerTracker(this);
        contactTracker = new ContactTracker(this);
        jitter.BroadPhaseFilter = new CollisionFilter(this);
        jitter.Gravity = gravity.ToJ();
        int raysOnly = Layers.RaysOnlyMask;
        for (int layer = 0; layer < 32; layer++)
            if ((raysOnly & (1 << layer)) != 0) layers.IgnoreAll(layer);
        // A new world means the last one is finished: free the solver's native memory.
        if (newest is not null && !ReferenceEquals(newest.world, world)) newest.Dispose();
        newest = this;
    }

    /// <summary>Adds the facility to every world the hosts make.</summary>
    public static void Install() => HostSetup.AddInstaller(InstallInto);

    /// <summary>The world's physics facility, added on first use when the host did not install it.</summary>
    public static PhysicsSystem For(World world)
    {
        if (ReferenceEquals(world, cachedWorld) && cachedSystem is not null) return cachedSystem;
        var system = world.GetSystem<PhysicsSystem>();
        if (system is null)
        {
            // The constructor also disposes the system of the previous world, so this is more than
            // a plain allocation.
            system = new PhysicsSystem(world);
            world.AddSystem(system);
        }
        cachedWorld = world;
        cachedSystem = system;
        return system;
    }

    internal static PhysicsSystem Current => For(World.Current);

    /// <summary>False once a newer world replaced this one and the solver's memory was freed.</summary>
    internal bool IsLive => !disposed;

    public void FixedStep(float dt)
    {
        using var timed = FramePhases.Time(FramePhase.Physics);
        // Zero, negative and NaN steps are refused; BeforeStep divides by dt.
        if (disposed || !(dt > 0f)) return;
        SyncTransforms();
        BeforeStep(dt);
        jitter.Gravity = gravity.ToJ();
        try
        {
            // The false keeps the solver's work on the calling thread.
            jitter.Step(dt, false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The step goes on after a solver error, so AfterStep still takes back the velocities
            // that BeforeStep added.
            Debug.LogException(e);
        }
        AfterStep();
        contactTracker.Step(events);
        triggerTracker.Step(triggers, events);
        // Handlers run last, when transforms are written and no body list is being walked, so they
        // may add, remove or move objects.
        events.Dispatch();
    }

    /// <summary>Builds what changed since the last step and copies moved transforms onto their bodies.</summary>
    internal void SyncTransforms()
    {
        if (disposed) return;
        // New colliders must have their bodies and recorded versions before the loops below
        // compare against them.
        Flush();
        foreach (var body in statics)
        {
            var c = body.staticOwner!;
            NoticeLayer(c);
            var t = c.transform;
            if (t.version == c.builtVersion) continue;
            Vector3 p = t.position;
            Quaternion r = t.rotation;
            // Collider space to world, then world to body. Position and rotation cancel out,
            // leaving mostly scale. Moving an object scaled by 2 gives the same matrix, so only
            // the pose is copied; scaling it to 3 gives a different one and the shapes are
            // rebuilt.
            var toBody = t.localToWorldMatrix * JitterConvert.InversePose(p, r);
            if (Finite(toBody) && !Same(toBody, c.builtToBody))
            {
                // Only queued, because building drops and adds carriers and would change the list
                // being enumerated.
                MarkPending(c);
                continue;
            }
            // Values that are not finite also get here; TryPose refuses them, and recording the
            // version avoids a new attempt until the transform changes again.
            TryPose(body, p, r);
            c.builtVersion = t.version;
        }
        foreach (var body in bodies)
        {
            // Comes first, so the colliders below are measured against the body's new pose.
            FollowTransform(body);
            var jb = body.jitter;
            foreach (var c in body.colliders)
            {
                NoticeLayer(c);
                if (c.transform.version == c.builtVersion) continue;
                var toBody = c.transform.localToWorldMatrix * JitterConvert.InversePose(jb.Position.ToN(), jb.Orientation.ToN());
                if (!Finite(toBody)) continue;
                // The version changed but the placement on the body did not, as when the whole
                // object moved; noting the version is enough.
                if (Same(toBody, c.builtToBody)) c.builtVersion = c.transform.version;
                else MarkPending(c);
            }
        }
        // Builds what the loops queued, so the solver steps with current shapes.
        Flush();
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (disposed || c.registered) return;
        c.system = this;
        c.registered = true;
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        // Cleared first: an entry still waiting in the pending queue is then skipped by Flush.
        c.registered = false;
        if (disposed) return;
        SetTrigger(c, false);
        triggerTracker.Forget(c, events);
        Detach(c);
        // Exits raised by Forget go out now, not after the next step. Inside a handler this call
        // returns at once and the running pass delivers them.
        events.Dispatch();
    }

    internal void MarkPending(Collider c)
    {
        // The flag keeps a collider in the queue at most once; Flush lowers it again.
        if (c.pendingQueued) return;
        c.pendingQueued = true;
        pending.Add(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.body is not null) return;
        var t = rb.transform;
        var jb = jitter.CreateRigidBody();
        rb.ApplyTo(jb);
        // The index must equal the position the body gets in the list, since removal relies on it.
        // Recording the version keeps the first sync from treating this pose as a move.
        var body = new PhysicsBody(jb, rb, null) { syncedVersion = t.version, listIndex = bodies.Count };
        TryPose(body, t.position, t.rotation);
        bodies.Add(body);
        rb.system = this;
        rb.body = body;
        QueueMass(body);
        // The colliders below now ride on this body (or on a nearer one).
        below.Clear();
        rb.gameObject.CollectInChildren(below, includeInactive: false);
        // They are only queued; until the next Flush they keep their present bodies.
        foreach (var c in below)
            if (c.registered) MarkPending(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        rb.body = null;
        rb.hasMove = false;
        rb.hasTurn = false;
        if (disposed) return;
        // Must happen while the solver body still exists, as it is the source of the velocities.
        rb.KeepVelocities(body.jitter);
        foreach (var c in body.colliders)
        {
            ForgetShapes(c);
            c.body = null;
            c.attached = null;
            // The next Flush gives the collider another rigid body if FindRigidbody finds one, or
            // else a static carrier.
            if (c.registered) MarkPending(c);
        }
        body.colliders.Clear();
        RemoveFromList(bodies, body);
        jitter.Remove(body.jitter);
    }

    internal void Teleport(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null || disposed) return;
        var t = rb.transform;
        TryPose(body, t.position, t.rotation);
        // Records the version so that the next sync does not apply the same pose again.
        body.syncedVersion = t.version;
        body.jitter.SetActivationState(true);
    }

    internal void QueueMass(PhysicsBody body)
    {
        if (body.massDirty) return;
        body.massDirty = true;
        massQueue.Add(body);
    }

    /// <summary>
    /// Resizes a built sphere where it stands, as its one shape; false when it must be built again. Tap targets follow
    /// the camera's distance every second, and making their shapes anew each time was the street's steady garbage.
    /// </summary>
    internal bool TryResizeSphere(Collider c, float radius)
    {
        if (disposed || !c.registered || c.pendingQueued || c.body is null || c.shapes.Count != 1) return false;
        var outer = c.shapes[0];
        var core = outer as SphereShape ?? (outer as TransformedShape)?.OriginalShape as SphereShape;
        if (core is null || outer.RigidBody is null) return false;
        core.Radius = ShapeFactory.SphereRadius(radius, c.builtToBody);
        outer.UpdateWorldBoundingBox(0f);
        jitter.DynamicTree.Update(outer);
        if (!c.body.IsStatic) QueueMass(c.body);
        return true;
    }

    /// <summary>Builds the shapes of every collider added or changed since the last call.</summary>
    internal void Flush()
    {
        if (disposed) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.pendingQueued = false;
            if (c.registered && !c.destroyed) Build(c);
        }
        pending.Clear();
        queries.Reserve(owners.Count);
        triggerTracker.Reserve(owners.Count);
        foreach (var body in massQueue) UpdateMass(body);
        massQueue.Clear();
    }

    // ---- look-ups used by filters, trackers and queries ----

    internal Collider? OwnerOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not RigidBodyShape shape) return null;
        // With a single collider on the body there is nothing to tell apart, so the dictionary
        // look-up is skipped.
        if (shape.RigidBody?.Tag is PhysicsBody { colliders.Count: 1 } body) return body.colliders[0];
        return owners.TryGetValue(shape.ShapeId, out var c) ? c : null;
    }

    internal Collider? OwnerOfShape(ulong shapeId) => owners.TryGetValue(shapeId, out var c) ? c : null;

    /// <summary>
    /// A collider with no rigid body counts as detecting collisions.
    /// </summary>
    internal bool MayCollide(Collider a, Collider b)
        => layers.Collides(a.gameObject.layer, b.gameObject.layer)
        && (a.attached?.detectCollisions ?? true)
        && (b.attached?.detectCollisions ?? true);

    /// <summary>A trigger pair needs a rigid body on one side and two different bodies, as contacts do.</summary>
    internal bool MayTouchAsTrigger(Collider trigger, Collider other)
    {
        var a = trigger.attached;
        var b = other.attached;
        if (a is null && b is null) return false;
        if (ReferenceEquals(a, b)) return false;
        return MayCollide(trigger, other);
    }

    /// <summary>
    /// Each query gets a new number to stamp on colliders it has counted, so no marks need clearing
    /// afterwards.
    /// </summary>
    internal int NextQueryMark() => ++queryMark;

    /// <summary>Layer pairs changed: contacts between pairs that no longer collide must go now, not when they part.</summary>
    internal void IgnoreLayers(int a, int b, bool ignore)
    {
        layers.Ignore(a, b, ignore);
        if (disposed) return;
        // Static carriers need no visit, because a contact has a rigid body on at least one side.
        // Waking the bodies makes sleeping ones take part under the new rules.
        foreach (var body in bodies)
        {
            body.jitter.ClearContactCache();
            body.jitter.SetActivationState(true);
        }
    }

    // ---- the step ----

    private void BeforeStep(float dt)
    {
        foreach (var body in bodies)
        {
            var rb = body.rigidbody!;
            var jb = body.jitter;
            // Read before a pending move is added below, so the move's speed is not part of it.
            body.velocityBeforeStep = rb.isKinematic ? Vector3.Zero : jb.Velocity.ToN();
            body.carrying = false;
            body.moved = false;
            if (!rb.isKinematic)
            {
                // Drag per second becomes a share per step: 0.5 at a dt of 0.02 gives 0.01, while
                // 100 would give 2 and is capped at 1.
                var damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
                if (jb.Damping != damping) jb.Damping = damping;
            }
            if (rb.hasTurn)
            {
                rb.hasTurn = false;
                jb.Orientation = rb.turnTarget.ToJ();
                body.moved = true;
            }
            if (rb.hasMove)
            {
                rb.hasMove = false;
                // The velocity that covers the distance in exactly one step: 0.1 units at a dt of
                // 0.02 is 5 units per second. Moving by velocity lets the solver meet obstacles on
                // the way.
                Vector3 carry = (rb.moveTarget - jb.Position.ToN()) / dt;
                if (rb.isKinematic)
                {
                    jb.Velocity = carry.ToJ();
                }
                else
                {
                    body.carrying = true;
                    body.carry = carry;
                    body.velocityBeforeCarry = jb.Velocity.ToN();
                    // A dynamic body keeps its own motion and gets the move on top; TakeBackCarry
                    // subtracts it after the step.
                    jb.Velocity = (body.velocityBeforeCarry + carry).ToJ();
                }
                body.moved = true;
                // A sleeping body would ignore the velocity.
                jb.SetActivationState(true);
            }
        }
    }

    private void AfterStep()
    {
        foreach (var body in bodies)
        {
            var rb = body.rigidbody!;
            var jb = body.jitter;
            if (body.carrying) TakeBackCarry(body);
            if (rb.isKinematic)
            {
                // Without a move, a kinematic body's transform is left alone, as its pose comes
                // from there.
                if (!body.moved) continue;
                // The velocity served one step only; left in place it would carry the body on in
                // the next.
                jb.Velocity = default;
            }
            else if (!jb.IsActive && !body.moved)
            {
                continue;
            }
            var t = body.transform;
            t.SetPositionAndRotation(jb.Position.ToN(), jb.Orientation.ToN());
            // Taken after the write, so FollowTransform does not mistake the solver's own result
            // for a script's move.
            body.syncedVersion = t.version;
            // The colliders rode along rigidly, so their versions are accepted without comparing
            // matrices in the next sync.
            foreach (var c in body.colliders) c.builtVersion = c.transform.version;
        }
    }

    /// <summary>
    /// Removes the move's velocity again, so the body keeps its own. Where a wall stopped the move,
    /// the body must not come away from the wall with the move's speed, so it keeps no more than
    /// its own backward speed along the move.
    /// </summary>
    private static void TakeBackCarry(PhysicsBody body)
    {
        // Take a carry of 5 and no own speed. Unhindered, the solver leaves 5 and subtracting
        // gives 0. Stopped by a wall it leaves 0, subtracting gives -5, and the limit of 0 lifts
        // that back to 0. With an own speed of -2 the limit is -2, so that backward motion
        // survives.
        var jb = body.jitter;
        Vector3 carry = body.carry;
        Vector3 left = jb.Velocity.ToN() - carry;
        float length = carry.Length();
        if (length > 1e-6f)
        {
            Vector3 along = carry / length;
            float speed = Vector3.Dot(left, along);
            float least = MathF.Min(Vector3.Dot(body.velocityBeforeCarry, along), 0f);
            if (speed < least) left += along * (least - speed);
        }
        jb.Velocity = left.ToJ();
    }

    // ---- shapes ----

    private void Build(Collider c)
    {
        var rb = c.FindRigidbody();
        // Must run before DropCarrier: it looks at the carrier to decide whether shapes need to be
        // taken off one by one.
        ForgetShapes(c);
        if (c.body is { IsStatic: false } old)
        {
            // Removed even if the same body is chosen again below, so the collider is not listed
            // twice.
            old.colliders.Remove(c);
            QueueMass(old);
        }
        if (c.carrier is not null) DropCarrier(c);

        var t = c.transform;
        PhysicsBody target;
        if (rb is not null)
        {
            // Relies on FindRigidbody returning only a rigid body that has already been added.
            target = rb.body!;
            target.colliders.Add(c);
            // Brings the body to its current pose before the collider's offset from it is
            // measured.
            FollowTransform(target);
        }
        else
        {
            var jb = jitter.CreateRigidBody();
            jb.MotionType = MotionType.Static;
            target = new PhysicsBody(jb, null, c) { listIndex = statics.Count, syncedVersion = t.version };
            TryPose(target, t.position, t.rotation);
            target.colliders.Add(c);
            statics.Add(target);
            c.carrier = target;
        }
        c.body = target;
        c.attached = rb;

        var body = target.jitter;
        // Uses the solver's pose, not the transform's, because TryPose may have refused the
        // latter. With an unrotated body at x = 10 and a collider at x = 12, the shapes sit at an
        // offset of 2.
        var toBody = t.localToWorldMatrix * JitterConvert.InversePose(body.Position.ToN(), body.Orientation.ToN());
        built.Clear();
        try
        {
            c.BuildShapes(built, toBody);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or IndexOutOfRangeException)
        {
            Debug.Log($"{c.GetType().Name} on {c.name}: its shape could not be built ({e.Message})");
            // Drops partly built shapes. The collider stays registered without any, and the
            // versions recorded below prevent a retry until something changes.
            built.Clear();
        }
        bool dynamic = rb is { isKinematic: false };
        foreach (var shape in built)
        {
            if (dynamic && shape is TriangleShape)
            {
                Debug.Log($"{c.GetType().Name} on {c.name}: triangles cannot move under forces; make the body kinematic or use boxes");
                // Stops at the first triangle, which gives one log line for a whole mesh; the
                // shapes after it are not added.
                break;
            }
            // Preserve leaves the mass alone for each shape; the body queued below gets it
            // computed once in UpdateMass.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owners[shape.ShapeId] = c;
            c.shapes.Add(shape);
        }
        // These three record what the shapes were built for; SyncTransforms and NoticeLayer
        // compare against them to find changes.
        c.builtToBody = toBody;
        c.builtVersion = t.version;
        c.builtLayer = c.gameObject.layer;
        if (!target.IsStatic) QueueMass(target);
        SetTrigger(c, c.isTrigger);
    }

    /// <summary>An object moved to another layer: its contacts are made again under the new layer's rules.</summary>
    private static void NoticeLayer(Collider c)
    {
        int layer = c.gameObject.layer;
        if (layer == c.builtLayer) return;
        c.builtLayer = layer;
        c.body?.jitter.ClearContactCache();
        c.body?.jitter.SetActivationState(true);
    }

    /// <summary>A script moved the body's transform since the body was last synced: the body teleports there.</summary>
    private static void FollowTransform(PhysicsBody body)
    {
        var t = body.transform;
        if (t.version == body.syncedVersion) return;
        TryPose(body, t.position, t.rotation);
        // Recorded even when the pose was refused, so a bad pose is tried once per version and not
        // at every sync.
        body.syncedVersion = t.version;
    }

    /// <summary>A transform gone to NaN or infinity would poison the solver: such a body stays where it was, with one log line.</summary>
    private static void TryPose(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        bool finite = float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);
        if (finite)
        {
            body.jitter.Position = position.ToJ();
            body.jitter.Orientation = rotation.ToJ();
            return;
        }
        if (body.reportedBadPose) return;
        body.reportedBadPose = true;
        Debug.Log($"Physics: {body.transform.name} has no finite position or rotation ({position}, {rotation}); its body stays where it was");
    }

    private void Detach(Collider c)
    {
        ForgetShapes(c);
        if (c.body is { IsStatic: false } b)
        {
            b.colliders.Remove(c);
            QueueMass(b);
        }
        // Comes after ForgetShapes, which left the carrier's shapes on it, and before the
        // references to the body are cleared.
        if (c.carrier is not null) DropCarrier(c);
        c.body = null;
        c.attached = null;
    }

    /// <summary>Takes the collider's shapes off its body (a static carrier goes whole, which is quicker for big meshes).</summary>
    private void ForgetShapes(Collider c)
    {
        foreach (var shape in c.shapes)
        {
            owners.Remove(shape.ShapeId);
            var jb = shape.RigidBody;
            // Shapes on a static carrier are left there, so a caller whose collider has one must
            // go on to DropCarrier.
            if (jb is not null && !ReferenceEquals(c.carrier?.jitter, jb)) jb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
    }

    private void DropCarrier(Collider c)
    {
        var carrier = c.carrier!;
        c.carrier = null;
        RemoveFromList(statics, carrier);
        jitter.Remove(carrier.jitter);
    }

    private void UpdateMass(PhysicsBody body)
    {
        body.massDirty = false;
        // An index of -1 marks a body removed while it waited in the queue. Kinematic bodies get
        // no mass from here.
        if (body.listIndex < 0 || body.rigidbody is not { isKinematic: false } rb) return;
        var jb = body.jitter;
        try
        {
            jb.SetMassInertia(rb.mass);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // Shapes without a usable inertia: take the body as a ball of its size.
            float r = 0.5f;
            // Half the diagonal of the largest collider box, but at least 0.5, which also serves a
            // body without shapes.
            foreach (var c in body.colliders)
                if (c.shapes.Count > 0) r = MathF.Max(r, (c.ShapeBox().Max - c.ShapeBox().Min).Length() * 0.5f);
            // The inertia of a solid ball, 0.4 times mass times radius squared. A box of side 2
            // has a half diagonal of about 1.73, so a mass of 3 gives 3.6.
            jb.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * rb.mass * r * r), rb.mass);
        }
    }

    private void SetTrigger(Collider c, bool isTrigger)
    {
        // The relational operator binds first: this compares the wish with whether the collider is
        // already listed.
        if (isTrigger == c.triggerIndex >= 0) return;
        if (isTrigger)
        {
            c.triggerIndex = triggers.Count;
            triggers.Add(c);
            return;
        }
        // The last entry fills the gap, so removal needs no shifting: [A, B, C] without A becomes
        // [C, B]. The index is set to -1 at the very end, because when c is itself last the line
        // before has just rewritten it.
        int i = c.triggerIndex, last = triggers.Count - 1;
        triggers[i] = triggers[last];
        triggers[i].triggerIndex = i;
        triggers.RemoveAt(last);
        c.triggerIndex = -1;
    }

    private static void RemoveFromList(List<PhysicsBody> list, PhysicsBody body)
    {
        int i = body.listIndex, last = list.Count - 1;
        // A body that is not at its recorded place is left alone, so removing it twice does no
        // harm.
        if (i < 0 || i > last || !ReferenceEquals(list[i], body)) return;
        list[i] = list[last];
        list[i].listIndex = i;
        list.RemoveAt(last);
        body.listIndex = -1;
    }

    /// <summary>
    /// One NaN or infinity makes the sum non-finite, so a single test covers twelve elements. The
    /// fourth column is left out, being constant for affine matrices.
    /// </summary>
    private static bool Finite(in Matrix4x4 m)
        => float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43);

    private static bool Same(in Matrix4x4 a, in Matrix4x4 b)
    {
        // The slack is absolute for values up to 1 and relative beyond: 0.0001 near zero, 0.05 at
        // 500.
        static bool Near(float x, float y) => MathF.Abs(x - y) <= SameMatrix * MathF.Max(1f, MathF.Abs(x));
        return Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M13, b.M13)
            && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M23, b.M23)
            && Near(a.M31, b.M31) && Near(a.M32, b.M32) && Near(a.M33, b.M33)
            && Near(a.M41, b.M41) && Near(a.M42, b.M42) && Near(a.M43, b.M43);
    }

    private static void InstallInto(World world) => For(world);

    private void Dispose()
    {
        if (disposed) return;
        // Set first and never lowered. Colliders may still hold references to their bodies, and
        // Unregister and RemoveBody check this flag before touching the freed solver.
        disposed = true;
        pending.Clear();
        massQueue.Clear();
        owners.Clear();
        triggerTracker.Clear();
        contactTracker.Clear();
        jitter.Dispose();
    }
}
