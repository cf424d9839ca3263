/*
 * Copies a GameObject tree in two passes that share a map from each source object to its copy.
 * CopyTree creates the objects and components and fills the map; CopyFields then fills in the
 * component fields, which must wait because a field can refer to an object created later in the
 * walk. CopyValue decides for each value whether to remap, share or copy it. Clone also places and
 * wakes the result, while CloneTree leaves waking to its caller.
 */
using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies an object with its children and components. Fields are copied as level data are:
/// references into the copied hierarchy point into the copy, other references stay, plain
/// records and lists are copied deeply, assets are shared.
/// </summary>
internal static class Cloner
{
    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        // A component brings its whole GameObject along; the map lookup at the end returns that
        // component's own counterpart.
        GameObject source = original is Component c ? c.gameObject : (GameObject)(EngineObject)original;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var world = World.Current;
        GameObject copy;
        // This is a counter, so a clone made inside another build leaves it above zero; the
        // finally block lowers it even when copying throws.
        world.building++;
        try
        {
            copy = CopyTree(source, null, register: true, map);
            CopyFields(map);
            // Parenting comes first, so the position and rotation asked for are set last and the
            // change of parent cannot shift them.
            if (parent is not null) copy.transform.SetParent(parent, position is null);
            if (position is { } p) copy.transform.position = p;
            if (rotation is { } r) copy.transform.rotation = r;
        }
        finally
        {
            world.building--;
        }
        world.WakeHierarchy(copy);
        return (T)map[original];
    }

    /// <summary>Copies a template into a level being built; the caller wakes it with the rest of the level.</summary>
    public static GameObject CloneTree(GameObject template, bool register)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, register, map);
        CopyFields(map);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, bool register, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.name, register) { tag = src.tag, layer = src.layer };
        go.SetActiveSilently(src.activeSelf);
        map[src] = go;
        // The new GameObject already has its transform, so it is mapped here and skipped in the
        // component loop below.
        map[src.transform] = go.transform;
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        foreach (var comp in src.components)
        {
            if (comp is Transform || comp.destroyed) continue;
            var nc = (Component)Activator.CreateInstance(comp.GetType())!;
            // The component's fields are not copied yet, so its lifecycle must not run here.
            go.AttachComponent(nc, runLifecycle: false);
            map[comp] = nc;
        }
        foreach (var child in src.transform.children) CopyTree(child.gameObject, go.transform, register, map);
        return go;
    }

    private static void CopyFields(Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var (src, dst) in map.ToArray())
        {
            if (src is not Component sc || src is Transform) continue;
            foreach (var f in SerializedMembers.Of(sc.GetType()))
                f.SetValue(dst, CopyValue(f.GetValue(sc), map, 0));
            if (sc is Behaviour sb && dst is Behaviour db) db.enabled = sb.enabled;
            // This component's own fields are filled by now, but other components in the map may
            // still be waiting for theirs.
            if (dst is ICloneAware aware) aware.OnCloned(sc);
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Asset: return value;
            case IJsonBindable b: return b.CloneWith(v => CopyValue(v, map, depth + 1));
        }
        var type = value.GetType();
        // Depth starts at 0 for a component's field and grows by one per nesting level, so levels
        // 0 to 16 are copied and a plain record at 17 is shared. That also ends the recursion when
        // records refer to each other in a circle.
        if (type.IsPrimitive || type.IsEnum || depth > 16) return value;
        if (type.IsValueType)
        {
            var fields = SerializedMembers.Of(type);
            if (fields.Length == 0) return value;
            object boxed = value;
            foreach (var f in fields) f.SetValue(boxed, CopyValue(f.GetValue(value), map, depth + 1));
            return boxed;
        }
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in dict) copy[e.Key] = CopyValue(e.Value, map, depth + 1);
            return copy;
        }
        if (type.GetConstructor(Type.EmptyTypes) is not null && !typeof(Delegate).IsAssignableFrom(type))
        {
            var copy = Activator.CreateInstance(type)!;
            foreach (var f in SerializedMembers.Of(type)) f.SetValue(copy, CopyValue(f.GetValue(value), map, depth + 1));
            return copy;
        }
        // Delegates and classes without a public parameterless constructor end up here, so source
        // and copy share one instance.
        return value;
    }
}

/// <summary>A component that copies runtime data of its own when its object is copied.</summary>
public interface ICloneAware
{
    void OnCloned(Component original);
}
