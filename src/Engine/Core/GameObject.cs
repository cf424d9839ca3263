using System.Numerics;

namespace Engine;

/// <summary>An object of a level: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private string objectName;
    private bool selfActive = true;
    private bool cachedActive;
    private int activeVersion = -1;
    internal readonly List<Component> components = new(4);
    internal bool persistent;
    internal bool registered;
    /// <summary>Templates live outside every level: never updated, never drawn, only copied.</summary>
    internal bool isTemplate;

    public GameObject(string name = "GameObject") : this(name, register: true) { }

    internal GameObject(string name, bool register)
    {
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (register) World.Current.Register(this);
    }

    public override string name { get => objectName; set => objectName = value; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public Transform transform { get; }
    public bool activeSelf => selfActive;
    public bool activeInHierarchy
    {
        get
        {
            // Asked for every renderer every frame, deep in the level's tree; kept until any object's flag or parent changes.
            if (activeVersion == HierarchyVersion) return cachedActive;
            cachedActive = selfActive && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);
            activeVersion = HierarchyVersion;
            return cachedActive;
        }
    }

    /// <summary>Moves on whenever an active flag or a parent changes anywhere, so every cached <see cref="activeInHierarchy"/> is read afresh.</summary>
    internal static int HierarchyVersion { get; private set; }

    internal static void HierarchyChanged() => HierarchyVersion++;
    public bool CompareTag(string t) => tag == t;

    /// <summary>The level this object belongs to, or null for objects kept across loads.</summary>
    public bool IsPersistent => transform.root.gameObject.persistent;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        HierarchyChanged();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.Current.PropagateActive(this, nowActive);
    }

    /// <summary>Sets the flag without waking or sleeping anything (while a level is being built).</summary>
    internal void SetActiveSilently(bool value)
    {
        selfActive = value;
        HierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c, runLifecycle: true);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (level loading and cloning fill fields first, then wake it).</summary>
    internal void AttachComponent(Component c, bool runLifecycle)
    {
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        if (runLifecycle && registered && !isTemplate) World.Current.WakeComponent(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls a public or private method with no arguments (or one) by name on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? argument = null) => MethodCache.Send(this, methodName, argument);

    /// <summary>An active object by name in the running levels, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    /// <summary>Makes a new object with one primitive renderer, as a quick stand-in.</summary>
    public static GameObject CreatePrimitive(PrimitiveShape shape, Vector3 position)
    {
        var go = new GameObject(shape.ToString());
        go.transform.position = position;
        go.AddComponent<PrimitiveRenderer>().shape = shape;
        return go;
    }
}
