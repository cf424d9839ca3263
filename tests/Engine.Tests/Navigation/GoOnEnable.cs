using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>Sends its object's agent somewhere as soon as it is enabled, while its level is still being built.</summary>
public sealed class GoOnEnable : Behaviour
{
    public Vector3 to;
    public bool accepted;
    public bool pendingAtOnce;

    protected internal override void OnEnable()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent is null) return;
        accepted = agent.SetDestination(to);
        pendingAtOnce = agent.pathPending;
    }
}
