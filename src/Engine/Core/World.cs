namespace Engine;

/// <summary>
/// One running game: its objects, clocks, levels and the frame loop. Hosts make one and step it.
/// Frame order: input, starts, physics steps due, Update, routines and delayed calls, LateUpdate,
/// deferred destruction, level swap; the host draws after the step.
/// </summary>
public sealed class World
{
    private static World? current;

    /// <summary>The world being run. Tests and hosts make a fresh one with <see cref="World()"/>.</summary>
    public static World Current => current ??= new World();

    public readonly GameTime Time = new();
    internal readonly Invoker Invoker = new();
    internal readonly Routines Routines = new();
    internal readonly List<GameObject> objects = new(1024);
    private readonly PhaseList updates = new(0);
    private readonly PhaseList fixedUpdates = new(1);
    private readonly PhaseList lateUpdates = new(2);
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, float due)> timedDestroys = new();
    private readonly Dictionary<Type, object> registries = new();
    private readonly List<IWorldSystem> systems = new();
    private bool inFrame;
    /// <summary>Above 0 while objects are being built: nothing wakes until the build is complete.</summary>
    internal int building;
    private float fixedAccumulator;

    public World()
    {
        current = this;
        FrameRate.Reset();
        Levels = new LevelManager(this);
    }

    public LevelManager Levels { get; }

    /// <summary>Where the step is: outside a frame, calls that defer (loads, destruction) take effect at once.</summary>
    public bool InFrame => inFrame;

    /// <summary>True while a level load removes the old level's objects, so a destroyed object can tell an unload from a removal.</summary>
    public bool IsClearingLevel { get; private set; }

    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public void AddSystem(IWorldSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>A live list of components of one kind that add and remove themselves (renderers, cameras, colliders).</summary>
    public List<T> Registry<T>() where T : class
    {
        if (!registries.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            registries[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    /// <summary>
    /// Takes one component out of its <see cref="Registry{T}"/>, keeping the others' order. Searched by reference from
    /// the end: a part switched off just after it was made (a figure's spare pistol) sits there, among thousands of renderers.
    /// </summary>
    public void Unregister<T>(T item) where T : class
    {
        var list = Registry<T>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    public IReadOnlyList<GameObject> Objects => objects;

    internal IReadOnlyList<IWorldSystem> Systems => systems;

    internal void Register(GameObject go)
    {
        go.registered = true;
        objects.Add(go);
    }

    // ---- lifecycle ----

    /// <summary>Wakes a freshly attached component: Awake (if its object is active), then OnEnable.</summary>
    internal void WakeComponent(Component c)
    {
        if (c is not Behaviour b || building > 0) return;
        if (!c.gameObject.activeInHierarchy) return;
        Awaken(b);
        RefreshRunning(b);
    }

    /// <summary>Wakes a whole built hierarchy (a loaded level or a copy) once every field is set.</summary>
    internal void WakeHierarchy(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        var all = new List<Behaviour>();
        root.CollectInChildren(all, includeInactive: false);
        for (int i = 0; i < all.Count; i++)
        {
            if ((i & 63) == 0) LoadHeartbeat.Tick();
            Awaken(all[i]);
        }
        for (int i = 0; i < all.Count; i++)
        {
            if ((i & 63) == 0) LoadHeartbeat.Tick();
            RefreshRunning(all[i]);
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.awoken || b.destroyed) return;
        b.awoken = true;
        try { b.Awake(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void RefreshRunning(Behaviour b)
    {
        if (building > 0) return;
        bool shouldRun = b.enabled && !b.destroyed && b.gameObject.activeInHierarchy && !b.gameObject.isTemplate;
        if (shouldRun && !b.awoken) Awaken(b);
        if (shouldRun == b.running) return;
        if (shouldRun)
        {
            b.running = true;
            if (b.hooks.Update) updates.Add(b);
            if (b.hooks.FixedUpdate) fixedUpdates.Add(b);
            if (b.hooks.LateUpdate) lateUpdates.Add(b);
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }
            try { b.OnEnable(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        else
        {
            StopRunning(b);
        }
    }

    private void StopRunning(Behaviour b)
    {
        b.running = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void PropagateActive(GameObject go, bool active)
    {
        if (building > 0) return;
        if (!active) Routines.StopAllOn(go);
        var components = BorrowedList<Component>.CopyOf(go.components);
        foreach (var c in components)
        {
            c.OnHierarchyActiveChanged(active);
            if (c is Behaviour b) RefreshRunning(b);
        }
        BorrowedList<Component>.Return(components);
        var children = BorrowedList<Transform>.CopyOf(go.transform.children);
        foreach (var child in children)
            if (child.gameObject.activeSelf) PropagateActive(child.gameObject, active);
        BorrowedList<Transform>.Return(children);
    }

    internal void RequestDestroy(EngineObject o, float delay)
    {
        if (o is Transform t) o = t.gameObject; // a transform goes with its object
        if (delay > 0f)
        {
            timedDestroys.Add((o, Time.time + delay));
            return;
        }
        if (o.destroyRequested) return;
        o.destroyRequested = true;
        if (inFrame) destroyQueue.Add(o);
        else DestroyNow(o);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run, and references test as absent afterwards.</summary>
    internal void DestroyNow(EngineObject o)
    {
        if (o.destroyed) return;
        switch (o)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        var children = BorrowedList<Transform>.CopyOf(go.transform.children);
        foreach (var child in children) DestroyObject(child.gameObject);
        BorrowedList<Transform>.Return(children);
        var components = BorrowedList<Component>.CopyOf(go.components);
        foreach (var c in components)
            if (c is not Transform) DestroyComponent(c);
        BorrowedList<Component>.Return(components);
        Routines.StopAllOn(go);
        go.transform.SetParent(null, true);
        go.transform.destroyed = true;
        go.destroyed = true;
        go.registered = false;
        objects.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.running) StopRunning(b);
            if (b.awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            Invoker.CancelAllOf(b);
            Routines.StopAll(b);
        }
        c.destroyed = true;
        c.OnDetached();
    }

    // ---- the frame ----

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Step(float unscaledDelta)
    {
        FramePhases.BeginFrame();
        inFrame = true;
        var t = Time;
        float real = MathF.Max(0f, unscaledDelta);
        t.realtimeSinceStartup += real;
        float capped = MathF.Min(real, t.maximumDeltaTime);
        t.unscaledDeltaTime = capped;
        t.unscaledTime += capped;
        // Behind an interstitial the game stands, as a phone's app does while an ad covers it; only real time goes on.
        t.deltaTime = AdCard.Covering ? 0f : capped * t.timeScale;
        t.frameCount++;
        FrameRate.Count(real);

        // By index: a facility may be added from inside another's step (a service started from a click).
        for (int i = 0; i < systems.Count; i++) systems[i].BeginFrame();

        RunStarts();
        RunFixedSteps();

        t.time += t.deltaTime;
        RunPhase(updates, Phase.Update);

        Routines.Tick(t, afterFixedStep: false);
        Invoker.Tick(t.time);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterUpdate();

        RunPhase(lateUpdates, Phase.LateUpdate);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate();

        RunDestruction();
        inFrame = false;
        Levels.FinishFrame();
        fixedUpdates.Compact();
        FramePhases.EndFrame();
    }

    private enum Phase
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    /// <summary>Calls one phase on every started behaviour that wants it; a behaviour may switch itself off meanwhile.</summary>
    private static void RunPhase(PhaseList list, Phase phase)
    {
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!list.IsWanted(b) || !b.started) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: b.Update(); break;
                    case Phase.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        list.Compact();
    }

    private void RunStarts()
    {
        // Starts queued while starting run in the same pass, so a spawned object starts before its first frame.
        int guard = 0;
        while (startQueue.Count > 0 && guard++ < 16)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                if ((i & 31) == 0) LoadHeartbeat.Tick();
                b.startQueued = false;
                if (b.started || b.destroyed || !b.running) continue;
                b.started = true;
                try { b.Start(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    private void RunFixedSteps()
    {
        var t = Time;
        if (t.fixedDeltaTime <= 0f || t.deltaTime <= 0f)
        {
            return;
        }
        fixedAccumulator += t.deltaTime;
        int steps = 0;
        while (fixedAccumulator >= t.fixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= t.fixedDeltaTime;
            steps++;
            t.inFixedStep = true;
            t.fixedTime += t.fixedDeltaTime;
            RunPhase(fixedUpdates, Phase.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(t.fixedDeltaTime);
            Routines.Tick(t, afterFixedStep: true);
            t.inFixedStep = false;
            RunStarts();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = MathF.Min(fixedAccumulator, t.fixedDeltaTime);
    }

    private void RunDestruction()
    {
        if (timedDestroys.Count > 0)
        {
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = timedDestroys[i];
                if (due > Time.time) continue;
                timedDestroys.RemoveAt(i);
                if (!target.destroyed && !target.destroyRequested)
                {
                    target.destroyRequested = true;
                    destroyQueue.Add(target);
                }
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    // ---- look-ups ----

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (go.isTemplate || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.isTemplate || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            var root = FindByName(parts[0]);
            var found = root?.transform.Find(parts[1]);
            return found is not null && found.gameObject.activeInHierarchy ? found.gameObject : null;
        }
        foreach (var go in objects)
            if (!go.isTemplate && !go.destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (!go.isTemplate && !go.destroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.isTemplate && !go.destroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>
    /// Runs the clean-up of every level object as <see cref="ClearLevelObjects"/> does, in the same order, but unlinks
    /// nothing (the engine's parts that only unlink themselves are passed over): for the end of a run, where the
    /// process goes next and the unlinking would only cost time.
    /// </summary>
    internal void RunLevelCleanUps()
    {
        foreach (var go in objects.ToArray())
        {
            if (go.destroyed || go.transform.parent is not null) continue;
            if (go.persistent || go.isTemplate) continue;
            CleanUpObject(go);
        }
    }

    private void CleanUpObject(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var child in go.transform.children.ToArray()) CleanUpObject(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Transform || c.destroyed) continue;
            if (c is Behaviour b && !b.CleanUpOnlyUnlinks)
            {
                if (b.running)
                {
                    b.running = false;
                    try { b.OnDisable(); }
                    catch (Exception e) { Debug.LogException(e); }
                }
                if (b.awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) { Debug.LogException(e); }
                }
            }
            c.destroyed = true;
        }
        go.transform.destroyed = true;
        go.destroyed = true;
    }

    /// <summary>Destroys every object of the running level (those not kept across loads) at once.</summary>
    internal void ClearLevelObjects()
    {
        IsClearingLevel = true;
        try
        {
            foreach (var go in objects.ToArray())
            {
                if (go.destroyed || go.transform.parent is not null) continue;
                if (go.persistent || go.isTemplate) continue;
                DestroyNow(go);
            }
        }
        finally
        {
            IsClearingLevel = false;
        }
    }
}
