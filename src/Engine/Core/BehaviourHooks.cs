/*
 * Walks a behaviour type's inheritance chain by reflection and records which frame, physics step
 * and contact callbacks it overrides. The Behaviour constructor asks for these flags, and the
 * cache hands all instances of one type the same object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type, so empty ones are never called.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update, FixedUpdate, LateUpdate, Trigger, Collision;

    public static BehaviourHooks For(Type t) => Cache.GetOrAdd(t, Make);

    private static BehaviourHooks Make(Type t) => new()
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        Trigger = Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerExit)),
        Collision = Overrides(t, nameof(Behaviour.OnCollisionEnter)),
    };

    private static bool Overrides(Type t, string method)
    {
        // Stops before Behaviour, whose own empty virtuals would otherwise count as overrides. An
        // override in a class between counts, so subclasses inherit the hook.
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null) return true;
        }
        return false;
    }
}
