namespace Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner!;
    public Transform transform => owner!.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => owner!.tag;
        set => owner!.tag = value;
    }

    public bool CompareTag(string t) => owner!.tag == t;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => owner!.GetComponent<T>();
    public Component? GetComponent(Type t) => owner!.GetComponent(t);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner!.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => owner!.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the engine when the component is attached, before anything else.</summary>
    internal virtual void OnAttached() { }

    /// <summary>True for an engine part whose clean-up only takes it out of the world's lists, which a run's end can skip.</summary>
    internal virtual bool CleanUpOnlyUnlinks => false;

    /// <summary>Called by the engine when the component goes for good.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Called by the engine when the owner's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }
}
