using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds a component's method by name once and keeps it, for delayed calls, messages, handlers and animation events.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), Bound?> Handlers = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    });

    /// <summary>Calls the named method on the target; false when it has none.</summary>
    public static bool Call(object target, string name, object? argument = null)
    {
        var h = Handler(target.GetType(), name);
        if (h is null) return false;
        try
        {
            // Animation events and delayed calls run every frame: they go straight to the method, boxing and making nothing.
            if (h.direct is not null) h.direct.Invoke(target);
            else if (h.parameter is null) h.invoker.Invoke(target);
            else h.invoker.Invoke(target, Convert(argument, h.parameter));
        }
        catch (Exception e)
        {
            Debug.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
        return true;
    }

    /// <summary>Looks the method up and readies its call ahead of the first one; false when the type has none.</summary>
    public static bool Prepare(Type type, string name) => Handler(type, name) is not null;

    private static Bound? Handler(Type type, string name) => Handlers.GetOrAdd((type, name), static key =>
    {
        var m = Find(key.Item1, key.Item2);
        if (m is null) return null;
        var ps = m.GetParameters();
        return new Bound(MethodInvoker.Create(m), ps.Length == 0 ? null : ps[0].ParameterType, DirectCall.For(m));
    });

    /// <summary>A found method ready to call: its invoker, the type of its one parameter, if it has one, and its direct call, if it can have one.</summary>
    private sealed class Bound(MethodInvoker invoker, Type? parameter, DirectCall? direct)
    {
        public readonly MethodInvoker invoker = invoker;
        public readonly Type? parameter = parameter;
        public readonly DirectCall? direct = direct;
    }

    public static void Send(GameObject go, string name, object? argument)
    {
        // A handler may add or remove components, or send again: each send walks its own borrowed copy of the list.
        var copy = BorrowedList<Component>.CopyOf(go.components);
        try
        {
            foreach (var c in copy)
                if (c is Behaviour b && !b.destroyed) Call(b, name, argument);
        }
        finally
        {
            BorrowedList<Component>.Return(copy);
        }
    }

    private static object? Convert(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        try
        {
            return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            return to.IsValueType ? Activator.CreateInstance(to) : null;
        }
    }
}
