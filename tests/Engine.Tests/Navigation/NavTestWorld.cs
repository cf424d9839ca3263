using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>A headless world whose walkable map is baked from boxes in code.</summary>
public class NavTestWorld : TestWorld
{
    public NavSystem Nav => Host.World.GetSystem<NavSystem>()!;

    /// <summary>A flat floor from (x0, z0) to (x1, z1) with its top at y = 0.</summary>
    public static BoxWorld Floor(float x0, float z0, float x1, float z1) => new BoxWorld().Ground(new Vector3(x0, -1, z0), new Vector3(x1, 0, z1));

    public void Bake(BoxWorld world)
    {
        Nav.Geometry = world;
        Nav.Bake();
    }

    public NavMeshAgent Agent(Vector3 at, float speed = 3.5f, string name = "agent")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 8f;
        return agent;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
