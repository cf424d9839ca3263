namespace Engine;

/// <summary>Whether a path reaches its target, ends at the reachable point nearest to it, or does not exist.</summary>
public enum NavMeshPathStatus
{
    PathComplete,
    PathPartial,
    PathInvalid,
}
