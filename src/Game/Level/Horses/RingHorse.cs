/*
 * Moves a horse round a list of points, steering every frame but choosing the point only about
 * once a second. SecondlyUpdate takes the first point, and later the next one when the horse is
 * near enough; GoTo stores it and sets the animator to match. Update turns toward
 * currentVisitPoint and steps along the new facing, and moves nothing while it is null.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Horses;

/// <summary>A horse trotting rounds through its visit points without end; with a single point it walks there and stands.</summary>
public class RingHorse : Behaviour
{
    public Rigidbody? myBody;
    public GameObject?[] visitPoints = Array.Empty<GameObject?>();
    public int currentVisitPointIndex;
    /// <summary>
    /// Compared with a squared length, so 100 means within 10 m.
    /// </summary>
    private float closeEnoughSqDistToVP = 100f;
    public GameObject? currentVisitPoint;
    public float nextSecondlyUpdateTime;
    public Animator? anim;
    private float normalMoveSpeed = HorseSpeeds.RingTrot;

    protected override void Awake()
    {
        nextSecondlyUpdateTime = Time.time + 1f;
        myBody = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Time.time > nextSecondlyUpdateTime) SecondlyUpdate();
        if (currentVisitPoint == null) return;

        float dt = Time.deltaTime;
        Vector3 from = myBody != null ? myBody.position : transform.position;
        Quaternion facing = myBody != null ? myBody.rotation : transform.rotation;
        Vector3 toPoint = currentVisitPoint.transform.position - from;
        // Right on the point there is no way to look: keep the facing.
        if (toPoint.LengthSquared() > 1e-8f) facing = Rot.Slerp(facing, Rot.LookRotation(toPoint), 4f * dt);
        // The step follows the facing, not the straight line to the point, so the horse curves as
        // it turns; 0.02 s covers 0.12 m.
        Vector3 to = from + facing.Forward() * normalMoveSpeed * dt;
        if (myBody != null)
        {
            myBody.MoveRotation(facing);
            myBody.MovePosition(to);
        }
        else
        {
            transform.rotation = facing;
            transform.position = to;
        }
    }

    private void SecondlyUpdate()
    {
        Debug.Log("RingHorse su");
        nextSecondlyUpdateTime = Time.time + 1f;
        int count = visitPoints.Length;
        // A lone point that was reached comes back through here: it is taken up again and dropped
        // further down if still within 10 m, so a horse moved away walks back.
        if (currentVisitPoint == null)
        {
            if (count == 0) return;
            currentVisitPointIndex = 0;
            GoTo(visitPoints[0]);
        }
        if (currentVisitPoint == null) return;
        Vector3 here = myBody != null ? myBody.position : transform.position;
        if ((currentVisitPoint.transform.position - here).LengthSquared() >= closeEnoughSqDistToVP) return;
        if (count < 2)
        {
            currentVisitPoint = null;
            anim?.SetBool("isMovingNormal", false);
            return;
        }
        // Wraps round to the start: with three points, index 2 is followed by 0.
        currentVisitPointIndex = (currentVisitPointIndex + 1) % count;
        GoTo(visitPoints[currentVisitPointIndex]);
    }

    private void GoTo(GameObject? point)
    {
        currentVisitPoint = point;
        anim?.SetBool("isMovingNormal", point != null);
    }
}
