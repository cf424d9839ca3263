namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named bool, float, int and trigger parameters drive
/// transitions between timed states, one state per layer. Each frame it advances by
/// Time.deltaTime × <see cref="speed"/>, calls the events its clips pass (a method of that name on
/// the components of its object), then takes at most one transition per layer. Parameters the
/// controller lacks are ignored without a word, as the game's scripts expect.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The state machine, by name in level data ("Animators/NAME").</summary>
    public AnimatorController? controller;

    /// <summary>Playback rate of every layer; 0 holds the animator still.</summary>
    public float speed = 1f;

    private struct LayerRun
    {
        public int state;
        /// <summary>Seconds played in the state, counting loops.</summary>
        public float time;
        public float weight;
        public float blendDuration;
        public float blendElapsed;
    }

    private AnimatorController? bound;
    private float[] values = Array.Empty<float>();
    private LayerRun[] runs = Array.Empty<LayerRun>();
    private readonly List<Behaviour> receivers = new(8);

    public int layerCount => Bind() ? runs.Length : 0;

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, value);
    public void SetInteger(string name, int value) => Set(name, value);
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    public bool GetBool(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);

    private void Set(string name, float value)
    {
        if (Bind() && bound!.parameterIndex.TryGetValue(name, out int i)) values[i] = value;
    }

    private float Get(string name) => Bind() && bound!.parameterIndex.TryGetValue(name, out int i) ? values[i] : 0f;

    // ---- layers ----

    /// <summary>Sets a layer's weight in [0, 1]; the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!Bind() || layer <= 0 || layer >= runs.Length) return;
        runs[layer].weight = Mathf.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => Bind() && layer >= 0 && layer < runs.Length ? runs[layer].weight : 0f;

    /// <summary>The layer's index by name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!Bind()) return -1;
        for (int i = 0; i < bound!.layers.Length; i++)
            if (bound.layers[i].name == layerName) return i;
        return -1;
    }

    // ---- states ----

    /// <summary>Jumps to a state at once, without blending. Layer -1 means the first layer that has it.
    /// Without a time the state keeps playing when it is already the current one, else starts from 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Bind()) return;
        for (int i = 0; i < runs.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            int s = bound!.layers[i].FindState(stateName);
            if (s < 0) continue;
            ref var run = ref runs[i];
            bool keep = float.IsNegativeInfinity(normalizedTime) && run.state == s;
            if (!keep)
            {
                float start = float.IsNegativeInfinity(normalizedTime) ? 0f : MathF.Max(0f, normalizedTime);
                Enter(ref run, s, 0f);
                run.time = start * bound.layers[i].states[s].length;
            }
            return;
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!Bind() || layer < 0 || layer >= runs.Length) return new AnimatorStateInfo("", "", "", 0f, 0f, 0f, false);
        var l = bound!.layers[layer];
        var s = l.states[runs[layer].state];
        return new AnimatorStateInfo(l.name, s.name, s.pose, runs[layer].time / s.length, s.length, s.speed, s.loop);
    }

    /// <summary>True while the layer's current state is still blending in after a transition.</summary>
    public bool IsInTransition(int layer) => GetTransitionProgress(layer) < 1f;

    /// <summary>How far the layer's current state has blended in since its transition: 0 to 1 (1 when settled).</summary>
    public float GetTransitionProgress(int layer)
    {
        if (!Bind() || layer < 0 || layer >= runs.Length) return 1f;
        ref var run = ref runs[layer];
        return run.blendDuration <= 0f ? 1f : Mathf.Clamp01(run.blendElapsed / run.blendDuration);
    }

    // ---- the frame ----

    protected internal override void Update()
    {
        using var timed = FramePhases.Time(FramePhase.Animation);
        if (!Bind()) return;
        float dt = Time.deltaTime * speed;
        if (dt <= 0f) return;
        for (int i = 0; i < runs.Length; i++)
        {
            Advance(i, dt);
            if (destroyed || !ReferenceEquals(bound, controller)) return; // an event handler took the animator away
        }
    }

    private void Advance(int layerIndex, float dt)
    {
        var layer = bound!.layers[layerIndex];
        int stateIndex = runs[layerIndex].state;
        var state = layer.states[stateIndex];
        float from = runs[layerIndex].time;
        float to = from + dt * state.speed;
        runs[layerIndex].time = to;
        runs[layerIndex].blendElapsed += dt;
        if (to > from && state.events.Length > 0 && (layerIndex == 0 || runs[layerIndex].weight > 0f))
        {
            var owner = bound;
            FireEvents(state, from, to);
            // A handler may have switched states, controllers or destroyed us; the frame's step is over then.
            if (destroyed || !ReferenceEquals(owner, controller) || runs[layerIndex].state != stateIndex) return;
        }
        TakeTransition(layerIndex, layer, state, from / state.length, to / state.length);
    }

    private void TakeTransition(int layerIndex, ControllerLayer layer, ControllerState state, float fromNorm, float toNorm)
    {
        ref var run = ref runs[layerIndex];
        if (TryList(layer.anyState, ref run, state, fromNorm, toNorm)) return;
        TryList(layer.fromState[run.state], ref run, state, fromNorm, toNorm);
    }

    /// <summary>The first transition whose conditions hold wins; one back to the current state keeps it and ends the search.</summary>
    private bool TryList(ControllerTransition[] list, ref LayerRun run, ControllerState state, float fromNorm, float toNorm)
    {
        foreach (var t in list)
        {
            if (!Holds(t, state, fromNorm, toNorm)) continue;
            if (t.to == run.state) return true;
            foreach (var c in t.conditions)
                if (bound!.parameters[c.parameter].kind == ParameterKind.Trigger) values[c.parameter] = 0f;
            Enter(ref run, t.to, t.duration);
            return true;
        }
        return false;
    }

    private bool Holds(ControllerTransition t, ControllerState state, float fromNorm, float toNorm)
    {
        if (t.hasExitTime)
        {
            bool reached = state.loop && t.exitTime < 1f
                ? MathF.Floor(toNorm - t.exitTime) > MathF.Floor(fromNorm - t.exitTime)
                : toNorm >= t.exitTime;
            if (!reached) return false;
        }
        foreach (var c in t.conditions)
        {
            float v = values[c.parameter];
            bool ok = c.mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.threshold,
                ConditionMode.Less => v < c.threshold,
                ConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static void Enter(ref LayerRun run, int state, float blend)
    {
        run.state = state;
        run.time = 0f;
        run.blendDuration = blend;
        run.blendElapsed = 0f;
    }

    /// <summary>Calls every event with a time in [from, to) of the clip, once per loop played.</summary>
    private void FireEvents(ControllerState state, float from, float to)
    {
        float length = state.length;
        if (!state.loop)
        {
            foreach (var e in state.events)
                if (e.time >= from && e.time < to) Send(e.name);
            return;
        }
        float a = from;
        for (int guard = 0; a < to && guard < 64; guard++)
        {
            float loopStart = MathF.Floor(a / length) * length;
            float end = MathF.Min(to, loopStart + length);
            float lo = Mathf.Clamp(a - loopStart, 0f, length);
            float hi = end - loopStart;
            foreach (var e in state.events)
                if (e.time >= lo && e.time < hi) Send(e.name);
            if (end <= a) break;
            a = end;
        }
    }

    private void Send(string method)
    {
        receivers.Clear();
        foreach (var c in gameObject.components)
            if (c is Behaviour b && !b.destroyed && !ReferenceEquals(b, this)) receivers.Add(b);
        foreach (var r in receivers)
            if (!r.destroyed) MethodCache.Call(r, method);
    }

    /// <summary>Makes the run state match the controller; allocates only when the controller changes.</summary>
    private bool Bind()
    {
        if (ReferenceEquals(controller, bound)) return bound is not null;
        bound = controller;
        if (bound is null)
        {
            values = Array.Empty<float>();
            runs = Array.Empty<LayerRun>();
            return false;
        }
        values = new float[bound.parameters.Length];
        for (int i = 0; i < values.Length; i++) values[i] = bound.parameters[i].defaultValue;
        runs = new LayerRun[bound.layers.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            runs[i].state = bound.layers[i].defaultState;
            runs[i].weight = bound.layers[i].weight;
        }
        PrepareEventHandlers();
        receivers.EnsureCapacity(gameObject.components.Count);
        return true;
    }

    /// <summary>
    /// Looks up the events' handlers on this object and the ones above it (a receiver passes events up to its
    /// character) now, so the frame a soldier first fires does not stop to search its methods.
    /// </summary>
    private void PrepareEventHandlers() => PrepareEventHandlers(bound!);

    private void PrepareEventHandlers(AnimatorController events)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is not Behaviour b || ReferenceEquals(b, this)) continue;
                var type = b.GetType();
                foreach (var layer in events.layers)
                    foreach (var state in layer.states)
                        foreach (var e in state.events) MethodCache.Prepare(type, e.name);
            }
        }
    }

    /// <summary>
    /// Looks up the event handlers of every animator below <paramref name="root"/>, switched off or not, while a level
    /// loads: a hidden squad switched on in a fight then finds its kinds' handlers ready instead of searching their
    /// methods (a few hundred kilobytes) in that frame.
    /// </summary>
    internal static void PrepareHandlersBelow(GameObject root)
    {
        foreach (var c in root.components)
            if (c is Animator { controller: { } events } animator) animator.PrepareEventHandlers(events);
        foreach (var child in root.transform.children) PrepareHandlersBelow(child.gameObject);
    }
}
