namespace Engine;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed one compares equal
/// to null, so game code can keep references and test them the way level scripts expect.
/// Use <c>== null</c> or <see cref="IsAlive"/>; <c>is null</c> only tests the reference.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyRequested;

    /// <summary>True until the end of the frame in which it was destroyed.</summary>
    public bool IsAlive => !destroyed;

    public abstract string name { get; set; }

    public static bool Alive(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.destroyed;
        bool bDead = b is null || b.destroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of this frame (or after a delay in game time).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!Alive(o)) return;
        World.Current.RequestDestroy(o!, delay);
    }

    /// <summary>Keeps an object (its root) alive across level loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        if (!Alive(o)) return;
        GameObject go = o is Component c ? c.gameObject : (GameObject)o!;
        go.transform.root.gameObject.persistent = true;
    }

    /// <summary>Copies an object with its children and components; references inside the copy point into the copy.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Cloner.Clone(original, position, rotation, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => Cloner.Clone(original, null, null, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject
        => Cloner.Clone(original, position, rotation, parent);

    /// <summary>Every live component of type T in the running levels (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectsOfType<T>(includeInactive);
}
