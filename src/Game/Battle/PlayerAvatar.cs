/*
 * Moves and turns one remote player's figure from a few public fields that are written from
 * outside. Each Update glides towards destinationPoint, sets the walking or running animation,
 * checks the ground and finally turns to a swing or aim target. Turning along the path gives way
 * to those targets, so the two do not pull against each other. Once isDead is set, Update does
 * nothing more and the body is left to the death code.
 */
using System.Numerics;
using Engine;
using Game.Battle.Avatars;
using Game.Shared;

namespace Game.Battle;

/// <summary>
/// Another player of the battle, as its messages show it: it glides to where its status says,
/// faces where it moves or aims, swings, jumps and, at its death, drops a box and falls.
/// </summary>
public partial class PlayerAvatar : Behaviour
{
    public GameObject? head;
    public GameObject? dipcikTargetObject;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public bool isReloading;
    public bool isDead;
    public string playerID = "";
    public float health = 100f;
    public bool isMoving;
    public bool isCrouching;
    [RuntimeOnly] public Animator? anim;
    /// <summary>
    /// OnEnable sets this to the avatar's own position, so it stands still until a new destination
    /// is written.
    /// </summary>
    public Vector3 destinationPoint;
    public Quaternion targetedRotation;
    public AudioClip? footStepClip;
    [RuntimeOnly] public Rigidbody? myBody;
    public GameObject? gunBarrelTip;
    public float deathTime = 1000000f;
    public bool isOnGround = true;
    public Vector3 targetedPoint;
    public bool isTargetingAPoint;
    public bool enemyToTheLeft;
    public bool enemyToTheRight;
    public bool willTurnToTargetedPoint;

    /// <summary>
    /// The ray starts 0.4 above the position and is 0.75 long, so ground counts down to 0.35 below
    /// it. The lift keeps the start out of the floor when the position lies slightly under the
    /// surface.
    /// </summary>
    private const float GroundRayLift = 0.4f;
    private const float GroundRayLength = 0.75f;

    protected override void OnEnable()
    {
        // With the animator already found, enabling the avatar again leaves its destination and
        // rotation as they were.
        if (anim != null) return;
        anim = GetComponent<Animator>();
        if (anim != null) anim.SetBool(AnimParams.IsOnGround, true);
        destinationPoint = transform.position;
        targetedRotation = transform.rotation;
        myBody = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.deltaTime;
        var pos = transform.position;
        float speed = AvatarGlide.Speed(isCrouching, isTargetingAPoint || isReloading);
        var next = AvatarGlide.Step(pos, destinationPoint, speed, dt, out bool moved, out _);
        if (!moved)
        {
            Animate(AnimParams.IsMoving, false);
            Animate(AnimParams.IsWalking, false);
            isMoving = false;
        }
        else
        {
            transform.position = next;
            // Uses the position from before the step, and drops the height so that the avatar
            // stays upright on slopes.
            var v = new Vector3(destinationPoint.X - pos.X, 0f, destinationPoint.Z - pos.Z);
            // Turns along the path only on the ground and with no aim or swing in progress. The
            // factor 6 * dt closes about a tenth of the remaining angle per frame at 60 frames a
            // second.
            if (isOnGround && !willTurnToTargetedPoint && dipcikTargetObject == null && v.LengthSquared() > 1e-8f)
                transform.rotation = Rot.Slerp(transform.rotation, Rot.LookRotation(Vector3.Normalize(v), Vec.Up), 6f * dt);
            Animate(AnimParams.IsMoving, !isCrouching);
            Animate(AnimParams.IsWalking, isCrouching);
            isMoving = true;
        }
        // Checked after the move, so the result belongs to the new position; the turning above
        // used the previous frame's value.
        isOnGround = IsOnGround();
        Animate(AnimParams.IsOnGround, isOnGround);
        FaceTheTarget(dt);
    }

    /// <summary>
    /// A living dipcik target wins over an aimed point; with neither, the rotation is left alone.
    /// </summary>
    private void FaceTheTarget(float dt)
    {
        var pos = transform.position;
        Vector3 d;
        if (dipcikTargetObject != null && dipcikTargetObject.IsAlive)
        {
            d = dipcikTargetObject.transform.position - pos;
        }
        else if (willTurnToTargetedPoint && isTargetingAPoint)
        {
            d = targetedPoint - pos;
            // Turns the look direction a quarter circle away from the point, with opposite signs
            // for the two sides, so the body stands side-on to what it aims at.
            if (enemyToTheLeft) d = Vector3.Transform(d, Rot.AngleAxis(90f, Vec.Up));
            else if (enemyToTheRight) d = Vector3.Transform(d, Rot.AngleAxis(-90f, Vec.Up));
        }
        else
        {
            return;
        }
        d.Y = 0f;
        // A target straight above or below leaves no horizontal direction to look along.
        if (d.LengthSquared() < 1e-8f) return;
        var look = Rot.LookRotation(Vector3.Normalize(d), Vec.Up);
        // The rigidbody is turned if there is one, otherwise the transform. The factor 12 is twice
        // that used for moving, so aiming turns faster.
        if (myBody != null) myBody.rotation = Rot.Slerp(myBody.rotation, look, 12f * dt);
        else transform.rotation = Rot.Slerp(transform.rotation, look, 12f * dt);
    }

    private void Animate(string parameter, bool on)
    {
        if (anim != null) anim.SetBool(parameter, on);
    }

    public bool IsOnGround() =>
        Physics.Raycast(transform.position + new Vector3(0f, GroundRayLift, 0f), -Vec.Up, out _, GroundRayLength, LayerNames.GroundMask);

    /// <summary>
    /// Reads targetedPoint, so that must be set first. SideOf gives a negative number for left, a
    /// positive one for right and zero for neither; its last argument is true when the avatar is in
    /// the air or standing still.
    /// </summary>
    public void SetTheTurnSide()
    {
        var pos = transform.position;
        var w = new Vector3(targetedPoint.X - pos.X, 0f, targetedPoint.Z - pos.Z);
        int side = Player.Locomotion.TurnSide.SideOf(transform.forward, transform.right, w, !isOnGround || !isMoving);
        enemyToTheLeft = side < 0;
        enemyToTheRight = side > 0;
        Animate(AnimParams.EnemyToTheLeft, enemyToTheLeft);
        Animate(AnimParams.EnemyToTheRight, enemyToTheRight);
    }

    public void ActuallyJump()
    {
        if (myBody == null) return;
        var v = myBody.velocity;
        // The speed that lifts a body 1 unit, from v = sqrt(2 * g * h): gravity of -9.81 gives
        // about 4.43. The inner Max yields 0 instead of NaN if gravity points upwards. Sideways
        // speed is kept, and drag is removed so that it does not shorten the jump.
        myBody.velocity = new Vector3(v.X, MathF.Sqrt(MathF.Max(-2f * Physics.gravity.Y, 0f)), v.Z);
        myBody.drag = 0f;
        if (anim == null) return;
        anim.SetBool(AnimParams.IsOnGround, true);
        anim.ResetTrigger(AnimParams.Jump);
    }
}
