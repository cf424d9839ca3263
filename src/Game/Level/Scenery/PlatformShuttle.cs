using System.Numerics;
using Engine;

namespace Game.Level.Scenery;

/// <summary>
/// Drives a raft or lift to and fro between where it starts and <see cref="travel"/> away from
/// there, waiting at each end and before it first sets off. It moves its kinematic body when it has one, else its transform.
/// </summary>
public class PlatformShuttle : Behaviour
{
    public Vector3 travel = new(0f, 0f, 10f);
    public float speed = 1.5f;
    public float waitTime = 3f;

    private Vector3 start;
    private Rigidbody? body;
    private float along;
    private bool outward = true;
    private float waitUntil;

    protected override void Start()
    {
        start = transform.position;
        body = GetComponent<Rigidbody>();
        // It waits at its start too, so someone can step on before it leaves.
        waitUntil = Time.time + waitTime;
        if (speed <= 0f) Debug.Log("PlatformShuttle " + gameObject.name + ": speed must be above zero; it stays put");
    }

    protected override void FixedUpdate()
    {
        float length = travel.Length();
        if (speed <= 0f || length < 1e-4f || Time.time < waitUntil) return;
        along = PlatformPath.Advance(along, outward, speed * Time.deltaTime / length, out bool arrived);
        if (arrived)
        {
            outward = !outward;
            waitUntil = Time.time + waitTime;
        }
        Vector3 to = start + travel * along;
        if (body is not null && body.IsAlive) body.MovePosition(to);
        else transform.position = to;
    }
}
