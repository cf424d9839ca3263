using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One layer's (assembly's) mutable statics as they stood when it was captured, so every run can
/// start from the same game state. Only game state goes back: read-only fields, compiler-made
/// caches (cached lambdas), open generic types and fields marked <see cref="KeepBetweenRunsAttribute"/>
/// (parsed content, registries, the process's own set-up) are left alone.
/// </summary>
public sealed class StaticDefaults
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly List<(FieldInfo field, object? value)> values = new();

    private StaticDefaults(Assembly layer)
    {
        foreach (var type in layer.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(Statics))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(KeepBetweenRunsAttribute), false)) continue;
                // Reading the first field runs the type's static initialisers, so the values are the ones it starts with.
                values.Add((f, f.GetValue(null)));
            }
        }
    }

    public static StaticDefaults Capture(Assembly layer) => new(layer);

    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
    }
}
