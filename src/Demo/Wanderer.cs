using System.Numerics;
using Engine;

namespace Demo;

/// <summary>Demo: the agent on this object walks to a random point of a square area, again and again.</summary>
public sealed class Wanderer : Behaviour
{
    public float halfSize = 80f;
    public float pause = 1f;

    private NavMeshAgent? agent;
    private float nextPick;

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent is null || Time.time < nextPick) return;
        if (agent.hasPath && agent.remainingDistance > agent.stoppingDistance + 0.5f) return;
        agent.SetDestination(new Vector3(Engine.Random.Range(-halfSize, halfSize), 0f, Engine.Random.Range(-halfSize, halfSize)));
        nextPick = Time.time + pause;
    }
}
