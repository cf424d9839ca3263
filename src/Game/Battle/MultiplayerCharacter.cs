/*
 * Holds the state shared by the whole local fighter, which also controls the match: scene
 * references, round timers, spawn data, known avatars and the message inbox. Awake publishes the
 * object through the static instance, which the avatars use to reach its clips, templates and
 * disposables. Start later fills the component references and replaces the placeholder times.
 * OnDestroy undoes the registrations and leaves the room.
 */
using System.Numerics;
using Engine;
using Game.Battle.Match;
using Game.Battle.Protocol;
using Game.Combat;
using Game.Missions.Utilities;
using Game.Player.Cameras;
using Game.Player.Locomotion;
using Game.Player.Map;

namespace Game.Battle;

/// <summary>
/// The online battle's local fighter and the match's controller: its start, spawns, the round's clock,
/// the score and the panels; its messages to the room and its answers to the others' (partial files).
/// </summary>
public partial class MultiplayerCharacter : Behaviour
{
    /// <summary>
    /// Null before Awake and after OnDestroy, so users must test it, as PlayerAvatar does in its
    /// death and swing code.
    /// </summary>
    public static MultiplayerCharacter? instance;

    public GameObject? dropBoxTemplate;
    public int dropboxBulletCount = 6;
    /// <summary>
    /// RoundSeconds is only the default; a value serialized with the scene object takes its place.
    /// </summary>
    [SerializeField] private float roundTime = RoundClock.RoundSeconds;
    private float roundStartTime;
    public AudioClip[] bulletJumpClips = Array.Empty<AudioClip>();
    public GameObject? armature;
    public GameObject? skin;
    public GameObject? rotatingWheel;
    /// <summary>
    /// Once set, Spawn returns at once, so a delayed call cannot revive the fighter after the
    /// round.
    /// </summary>
    private bool isTimeUpHandled;
    /// <summary>
    /// The huge value lies beyond any ordinary Time.time, so nothing timed by it falls due before
    /// Start assigns a real time. The avatar and status timers below begin the same way.
    /// </summary>
    private float nextSecondlyUpdateTime = 1000000f;
    public int score;
    public Text? scoreText;
    public Text? timeRemainingText;
    private float lastAvatarUpdateTime = 1000000f;
    /// <summary>
    /// While this is set, the status message carries the true position without the look-ahead.
    /// </summary>
    public PlayerAvatar? dipcikTargetAvatar;
    public List<Disposable> disposables = new();
    public GameObject? bulletConcreteHitExplosion;
    public GameObject? bloodExplosion;
    public GameObject? bulletMarkTemplate;
    /// <summary>
    /// Status messages need this to be true and isDead to be false; Spawn sets the pair together.
    /// </summary>
    public bool isSpawned;
    public bool isDead;
    public bool firstSpawnHappened;
    /// <summary>
    /// Stays in use until the service supplies a non-empty identifier. It is also the victim named
    /// in loopback echoes.
    /// </summary>
    private string myParticipantID = "thePlayer";
    private int myOrder = -1;
    /// <summary>
    /// Values can be null or no longer alive, as Spawn's loop allows for; test both before using an
    /// avatar's transform.
    /// </summary>
    private readonly Dictionary<string, PlayerAvatar> playerAvatars = new();
    public GameObject[] playerAvatarTemplates = Array.Empty<GameObject>();
    public GameObject? backupAvatarTemplate;
    /// <summary>
    /// An interval in seconds, not a frequency: 0.2 means five messages a second.
    /// </summary>
    private const float statusMessageSendRate = 0.2f;
    private float nextStatusMessageSendTime = 1000000f;
    public Texture? crouchButtonSprite;
    public Texture? standButtonSprite;
    public Button? crouchButton;
    public bool willCancelASingleTap;
    public GameObject? theCompass;
    public CompassTarget? compassTarget;
    public float knifeThrowRange = 25f;
    public float knifeThrowDamage = 51f;
    public float knifeThrowVelocity = 80f;
    public Hittable? knifeThrowTarget;
    public bool isOnCrouchMode;
    private bool isOnKnifeMode;
    public int knifeCount = 6;
    public int knifeCountMax = 6;
    public GameObject? pauserMainPanel;
    public GameObject? exitSurePanel;
    public GameObject? timeUpPanel;
    public GameObject? pauserMessagePanel;
    public GameObject? myKnife;
    public GameObject? thrownKnife;
    public GameObject? eyeCenter;
    [RuntimeOnly] public Animator? anim;
    private Rigidbody? playerRigidBody;
    /// <summary>
    /// Found in Start and null if the object has no MultiGunner. Shooting up close, muzzle flashes
    /// and the ammunition refill are then skipped.
    /// </summary>
    [RuntimeOnly] public MultiGunner? meGunner;
    private Hittable? meHittable;
    public Button? knifeButton;
    public Button? gunButton;
    public Button? dipcikButton;
    public Button? reloadButton;
    public Button? jumpButton;
    public Button? pauserButton;
    public Image? knivesImage;
    public Image? outOfRangeImage;
    public Image? noSightImage;
    public Image? reloadWarnerImage;
    public Text? knifeCountText;
    public Image? aimImage;
    public Image? pauserMessageImage;
    public Text? pauserMessageText;
    public Text? notificationText;
    private Mover? meMover;
    private const float camRayLength = 200f;
    private const float singleTapTimeMax = 0.25f;
    public AudioClip? dipcikSwingClip;
    public AudioClip? dipcikHitClip;
    public float dipcikHitRange = 1f;
    private const float dipcikDamage = 150f;
    public ThirdPersonFollowerCam? followerCam;
    /// <summary>
    /// Optional. It is created at the point of the fatal shot, turned along the bullet's path, and
    /// its scale depends on distance, range and damage.
    /// </summary>
    public GameObject? deadPusher;

    /// <summary>The leaderboard the round's kills are reported to.</summary>
    public const string BattleLeaderboardId = "BattleArenaKills";

    private const int LostRoomLeaveSeconds = 3;

    /// <summary>
    /// Null until TakeTheRoom builds it; Receive drops messages until then, and DroppedMessages
    /// reads 0.
    /// </summary>
    private BattleInbox? inbox;
    /// <summary>
    /// Records whether a room was connected when the match started, which separates a lost room
    /// from one that never existed.
    /// </summary>
    private bool hadRoom;
    private bool leavingTheLostRoom;
    private int roomGoneSeconds;
    private readonly LostRoomRule lostRoom = new();
    /// <summary>
    /// Index i here and in spawnTurns describes the same spawn point. Both are rebuilt at each
    /// spawn, so an index must not be kept between spawns.
    /// </summary>
    private readonly List<Vector3> spawnPoints = new();
    private readonly List<Quaternion> spawnTurns = new();
    /// <summary>
    /// Working list for the farthest-point choice, emptied and refilled at each later spawn to
    /// avoid a new allocation.
    /// </summary>
    private readonly List<Vector3> avatarPlaces = new();
    private readonly List<string> goneAvatars = new();

    public bool IsTimeUp => isTimeUpHandled;
    public string MyParticipantID => myParticipantID;
    public int AvatarCount => playerAvatars.Count;
    /// <summary>Messages of the others the gate has refused so far.</summary>
    public int DroppedMessages => inbox?.Dropped ?? 0;
    public IReadOnlyDictionary<string, PlayerAvatar> Avatars => playerAvatars;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only its own registration is cleared. If another fighter's Awake ran before this object
        // was destroyed, the reference to the newer one must survive; the facade's theCharacter is
        // guarded in the same way.
        if (instance == this) instance = null;
        var facade = Progress.ServiceFacade.GPGController.instance;
        if (facade == null)
        {
            Debug.Log("No GPGC");
        }
        else if (facade.theCharacter == this)
        {
            facade.theCharacter = null;
        }
        LeaveTheBattleRoom();
    }

    /// <summary>Every way out of the arena leaves the room, so the others see the departure at once.</summary>
    public static void LeaveTheBattleRoom()
    {
        var service = Services.MultiplayerIfStarted;
        // Does nothing when no service was started or no room is connected, so it can be called on
        // each way out, including from OnDestroy, without knowing the state.
        if (service != null && service.IsRoomConnected) service.LeaveRoom();
    }
}
