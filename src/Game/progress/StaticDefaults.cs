using System.Reflection;

namespace Game;

/// <summary>The values a type's public statics start with, so a fresh run (a test) can put them back.</summary>
internal sealed class StaticDefaults
{
    private readonly List<(FieldInfo field, object? value)> values = new();

    private StaticDefaults(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.IsLiteral || f.IsInitOnly) continue;
            values.Add((f, f.GetValue(null)));
        }
    }

    /// <summary>Call from the type's static constructor, which runs after every static initialiser.</summary>
    public static StaticDefaults Capture(Type type) => new(type);

    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
    }
}
