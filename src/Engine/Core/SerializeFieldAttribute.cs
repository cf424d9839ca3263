namespace Engine;

/// <summary>A private field that level files may set and copies carry, like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
