namespace Engine;

/// <summary>A public field that level files do not set and copies do not carry (runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeOnlyAttribute : Attribute;
