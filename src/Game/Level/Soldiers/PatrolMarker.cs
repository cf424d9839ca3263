using System.Numerics;
using Engine;

namespace Game.Level.Soldiers;

/// <summary>A point a patrolling soldier follows: it moves to the next stop of its round after a while at each.</summary>
public partial class PatrolMarker : Behaviour
{
    public Vector3[] stops = Array.Empty<Vector3>();
    public float secondsAtStop = 14f;

    private int index;
    private float nextMove;

    protected override void Start()
    {
        if (stops.Length > 0) transform.position = stops[0];
        nextMove = Time.time + secondsAtStop;
    }

    protected override void Update()
    {
        if (stops.Length < 2 || Time.time < nextMove) return;
        index = (index + 1) % stops.Length;
        transform.position = stops[index];
        nextMove = Time.time + secondsAtStop;
    }
}
