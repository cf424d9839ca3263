using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. Override what you need; the engine calls only what a type overrides.
/// Order: Awake when first active, OnEnable, Start before its first frame, then FixedUpdate per
/// physics step, Update per frame, LateUpdate after all frames; OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>True between OnEnable and OnDisable: the engine's own view of "running".</summary>
    internal bool running;
    internal readonly BehaviourHooks hooks;
    internal readonly PhaseSlot[] phaseSlots = new PhaseSlot[3];

    protected Behaviour() => hooks = BehaviourHooks.For(GetType());

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!destroyed && gameObject is not null) World.Current.RefreshRunning(this);
        }
    }

    /// <summary>Enabled and on an active object (already true in the Awake calls of a level being woken).</summary>
    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject is { } go && !go.isTemplate && go.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics: another collider entered one of this object's trigger volumes (or this object entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Delayed calls of this behaviour's own methods, by name, in game time.
    public void Invoke(string methodName, float delay) => World.Current.Invoker.Add(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => World.Current.Invoker.Add(this, methodName, delay, repeatRate);
    public void CancelInvoke() => World.Current.Invoker.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.Invoker.Cancel(this, methodName);
    public bool IsInvoking() => World.Current.Invoker.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => World.Current.Invoker.IsInvoking(this, methodName);

    // Routines resumed once per frame; they run to their first yield at once.
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(routine);
    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);
}
