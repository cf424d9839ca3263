using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Player.Controller;

namespace Game.Player.Locomotion;


/// <summary>
/// Locomotion of the player's character and the online fighter: drives the rigid body toward
/// the destination its controller writes. This file holds the data; the steps live in the other partial files,
/// and the phases the other partial files fill, with their own state, in Mover.Phases.cs.
/// </summary>
public partial class Mover : Behaviour
{
    public static int MOVEMODE_WALK = 2;
    public static int MOVEMODE_RUN = 1;
    public static int MOVEMODE_NONE = 0;

    private bool isRunAnimBlocked;
    private bool flyMode;
    public bool nextJumpIsDoubleClimb;
    public bool isAiming;
    public bool isAbdesting;
    public GameObject? lastAbdestObject;
    private float lastYPos;
    private Vector3 lastVelocity;
    private bool isOnSprintMotion;
    public float movePermission;
    public bool willResetVelociy = true;
    public GameObject? platformedObject;
    public bool willExitHorse;
    public GameObject? climbPoint;
    public bool isInClimbingState;
    public float climbUpSpeed = 1f;
    public float climbForwardSpeed = 1f;
    public int lastSteppedLayer = -1;
    public bool willTurnToTargetHittable;
    public int movemode = MOVEMODE_NONE;
    public bool walkOnly;
    public bool runOnly;
    public bool enemyToTheLeft;
    public bool enemyToTheRight;
    private Animator? anim;
    private Rigidbody? myBody;
    public float speed = 5f;
    public Vector3 destinationPoint;
    private Hittable? meHittable;
    private MultiGunner? meMultiGunner;
    private Gunner? meGunner;
    private ThirPersonCharacter? meTPS;
    public float runningSoundRange = 15f;
    public AudioClip? footStepClip;
    public AudioClip?[] runFootStepClips = Array.Empty<AudioClip?>();
    public AudioClip?[] walkFootStepClips = Array.Empty<AudioClip?>();
    public bool isOnGround = true;
    private float tiltAmountDegree = 10f;
    private float actualtTiltDegree;
    private float tiltDegreeAcceleration = 35f;
    public float targetedTiltDegree;
    public float motionSpeed;
    public float targetedMotionSpeed;
    private float jumpTriggerRememberTime = 0.45f;
    public bool isJumping;
    private float speedRateWhenFiring = 0.7f;
    public float walkSpeed = 2.2f;
    public float sneakSpeed = 1.8f;
    private float oldYVelocity;
    private bool isFalling;
    public float lastFallStartY = -1000f;
    public Vector3 lastMotion;
    internal Quaternion lastLookRotation = Quaternion.Identity;
    public bool isCrippled;

    /// <summary>Test mode: falls are slowed and a jump in the air lifts.</summary>
    public bool FlyMode
    {
        get => flyMode;
        set => flyMode = value;
    }
}
