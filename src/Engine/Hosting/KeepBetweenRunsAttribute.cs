namespace Engine;

/// <summary>
/// A static that stays as it is when a new run's set-up puts the statics back: a cache of parsed
/// content, a registry, a live resource the next run frees, or where and how the process runs
/// (set by the host before its first run). Everything else static is game state and resets.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class KeepBetweenRunsAttribute : Attribute
{
}
