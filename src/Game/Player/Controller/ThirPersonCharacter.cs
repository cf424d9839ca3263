/*
 * Holds the state that the player's partial files and helpers work on together. The constructor
 * hands each helper this object, so they share results through its public fields: TouchJoystick
 * stores the touches and their travel, SingleTap reads the mode flags, ExitHorse clears the horse.
 * Order matters within a frame: Update reads the touches first, stamps their start times next and
 * tests for world taps after that, because the test compares travel and time gathered by the
 * earlier steps. Scene references are declared nullable, so test them before use.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Horses;
using Game.Level.Townsfolk;
using Game.Missions.Starters;
using Game.Player.Cameras;
using Game.Player.Locomotion;
using Game.Player.Map;

namespace Game.Player.Controller;

/// <summary>
/// The player's controller: the data level files bind. Its other partial files hold the lifecycle and
/// the handlers, each handing its work to a plain helper of one job (setup, spawn placement, death,
/// pause flow, movement order, touch joystick, action keys, camera steering, markers, compass,
/// map and eye views, HUD fades, the recovery from a fall out of the world).
/// </summary>
public partial class ThirPersonCharacter : Behaviour
{
    // Shared by every level of a run.
    public static bool thereIsAKeyInput;
    public static bool thereIsAMouseInput;
    public static float quickSightingRangePerLevel = 5f;
    public static float concentrationBaseUPM = 0.25f;
    public static float concentrationUPMPerLevel = 0.5f;
    public static float concentrationBaseDuration = 3f;
    public static float concentrationDurationPerLevel = 1f;

    // Tuning.
    public float moveAreaWidthRatio = 0.4f;
    /// <summary>
    /// Both ratios count from the bottom left corner: at 0.4 and 0.8 a 1000 by 500 screen steers
    /// where x and y are both below 400. The width ratio also sets the stick's reach, 0.4 * 1000 *
    /// 0.125 = 50 pixels for full deflection.
    /// </summary>
    public float moveAreaHeightRatio = 0.8f;
    public float joystickRunLimit = 0.75f;
    /// <summary>
    /// Seconds of unscaled time, so slow motion does not lengthen the tap window. The travel limit
    /// must hold as well.
    /// </summary>
    public float singleTapTimeMax = 0.25f;
    public float previousDistOfTwoFingers = -2f;
    public float camRayLength = 200f;
    public float enemyClosenessTreshold = 2f;
    public float targetedCameraAngle = 60f;
    public float concentrationMultiplier = 1f;
    /// <summary>
    /// Copied from the static value when the player is constructed; changing the static later
    /// leaves an existing player as it was.
    /// </summary>
    public float slowUsagePerMinute = concentrationBaseUPM;
    public float slowDuration = concentrationBaseDuration;
    public int timeToUnlockSlowButton;
    public float knifeThrowRange = 15f;
    public float knifeThrowDamage = 1551f;
    public float knifeThrowVelocity = 80f;
    public int knifeCount = 6;
    public int knifeCountMax = 6;
    public float dipcikHitRange = 1f;
    public float dipcikDamage = 100f;
    public float startingHealthRatio = 0.1f;

    // State.
    public bool touchButtonsHiddenOnce;
    public bool isMapEnabled = true;
    /// <summary>
    /// Tested after Pressed(), so a press on the disabled gun button still swallows its touch.
    /// </summary>
    public bool isGunDisabled;
    public bool isKnifeDisabled;
    public bool isJumpDisabled;
    public bool isFogEnabledOnStart;
    public bool clickedAPoint;
    public Vector3 lastClickedPoint;
    public bool discardLastHealthRatio;
    public bool willFillHealth;
    public int akceFromLastRewardedVideo;
    public bool loadingModeInitiated;
    public bool isSprinting;
    public RideableHorse? ridingHorse;
    public RideableHorse? lastRidingHorse;
    /// <summary>
    /// OnDestroy removes this horse with the player unless the spawn placement says the next level
    /// keeps it.
    /// </summary>
    public RideableHorse? horseToDestroyOnDestroy;
    public bool isMissionFailed;
    /// <summary>
    /// RemovePossibleCivilians walks this from the end, so a removal never shifts an index still to
    /// be visited. Null entries and those marked neverDeactivate stay in the list.
    /// </summary>
    public List<Civilian?> civilians = new();
    public MissionStarter? lastActivatedMissionStarter;
    public bool isOnMapMode;
    /// <summary>
    /// Scales touch deltas to a quarter before travel is summed, so on a 1000 pixel wide screen a
    /// tap may wander just under 100 pixels instead of 25.
    /// </summary>
    public bool isOnEyeMode;
    public bool runDisabled;
    /// <summary>
    /// One-shot: button handlers set it, and the next SingleTap clears it and stops before counting
    /// the tap. Escape clears it after pausing, since a key press has no touch to swallow.
    /// </summary>
    public bool willCancelASingleTap;
    public CompassTarget? compassTarget;
    public Hittable? knifeThrowTarget;
    public bool isOnCrouchMode;
    /// <summary>
    /// Sends world taps to TapTargeting even when crosshair firing is on; map mode is tested first
    /// and wins.
    /// </summary>
    public bool isOnKnifeMode;
    public KnifeSetHolder? knifeSetHolder;
    public bool isShowingClosestEnemyWithBarnah;
    public int score;
    public bool disableDipcikOnStart;

    // Partners, found at start unless the level data sets them.
    [RuntimeOnly] public Animator? anim;
    [RuntimeOnly] public Rigidbody? playerRigidBody;
    [RuntimeOnly] public Gunner? meGunner;
    [RuntimeOnly] public Hittable? meHittable;
    [RuntimeOnly] public Mover? meMover;
    [RuntimeOnly] public Camera? mainCamera;
    public ThirdPersonFollowerCam? followerCam;

    // Transient input tracking.
    [RuntimeOnly] public Vector3 lastMovementTouchStartPos;
    [RuntimeOnly] public float horizontal3oldValue;
    [RuntimeOnly] public float vertical3oldValue;
    /// <summary>
    /// Path length as a share of screen width, not net displacement: on 1000 pixels, 10 right and
    /// 10 back add up to 0.02.
    /// </summary>
    [RuntimeOnly] public float totalMove;
    [RuntimeOnly] public float totalMove1;
    [RuntimeOnly] public float touch0startTime;
    [RuntimeOnly] public float touch1startTime;
    [RuntimeOnly] public Touch firstTouch;
    /// <summary>
    /// Shares the stick's centre with the first touch, so a second finger going down in the move
    /// area recentres the stick for both.
    /// </summary>
    [RuntimeOnly] public Touch secondTouch;
    [RuntimeOnly] public Vector3 previousMousePos;
    [RuntimeOnly] public Vector3 previousMousePos1;

    // HUD texts.
    public Text? subtitleText;
    public Text? notificationText;
    public Text? notificationText2;
    public Text? akceText;
    public Text? akceToGetText;
    public Text? akcePenaltyText;
    public GameObject? experUI;
    public Text? experText;
    public Text? experToGetText;
    public Text? experPenaltyText;
    public GameObject? intelUI;
    public Text? intelText;
    public Text? scoreText;
    public Text? slowTimeText;
    public Text? knifeCountText;

    // HUD images.
    public Image? hurtImage;
    public Image? outOfRangeImage;
    public Image? noSightImage;
    public Image? crosshairImage;
    public Image? reloadWarnerImage;
    public Image? barnahImage;
    public Image? knivesImage;
    public Image? aimImage;
    public Image? moverJoystickImage;

    // Touch buttons.
    public Button? mapButton;
    public Button? crouchButton;
    public Button? slowButton;
    public Button? eyeButton;
    public Button? sprintButton;
    public Button? goToMissionButton;
    public Button? knifeButton;
    public Button? gunButton;
    /// <summary>
    /// ExitHorse makes this interactable again when the rider gets off.
    /// </summary>
    public Button? dipcikButton;
    public Button? reloadButton;
    public Button? jumpButton;
    public Button? pauserButton;
    public Button? runButton;
    public Button? walkButton;
    public Button? autoFireButton;
    public Texture? crouchButtonSprite;
    public Texture? standButtonSprite;

    // Menus.
    public GameObject? pauserMainPanel;
    public GameObject? exitSurePanel;
    public GameObject? restartSurePanel;
    public GameObject? pauserMessagePanel;
    public Image? pauserMessageImage;
    public Text? pauserMessageText;
    public Button? pauserMessageOkButton;
    public GameObject? timeUpPanel;
    public Button? timeUpRestartButton;
    public Button? timeUpExitButton;
    public Button? exitNotSureButton;
    public Button? restartNotSureButton;
    public Button? pauserPanelContinueButton;
    public GameObject? loadingWheel;

    // Views.
    public Camera? mapCamera;
    public GameObject? playerControlPanel;
    public GameObject? theCompass;
    public GameObject? compassTargetMapMark;
    public GameObject? armature;
    public GameObject? skin;

    // Pointing.
    public GameObject? mapTargetTemplate;
    public GameObject? movementIndicator;

    // Body and equipment.
    public GameObject? eyeCenter;
    public GameObject? gafa;
    /// <summary>
    /// The ablution hides the knife after 0.25 s and shows it at 2.5 s, only if it was in hand at
    /// the start.
    /// </summary>
    public GameObject? myKnife;
    public GameObject? thrownKnife;
    /// <summary>
    /// Counterpart of the gun in hand: PutGunToHolster hides that one and shows this. The way back
    /// only sets the IsPullingGun animator flag.
    /// </summary>
    public GameObject? myGunAtHolster;
    /// <summary>
    /// Starts empty rather than null, so loops need no null check on the array, though single
    /// entries may be null.
    /// </summary>
    public GameObject?[] pistols = Array.Empty<GameObject?>();
    public GameObject?[] pistolsAtHolster = Array.Empty<GameObject?>();
    public GameObject? scoreUIObject;
    public GameObject?[] bulletPouches = Array.Empty<GameObject?>();
    public GameObject?[] knifePouches = Array.Empty<GameObject?>();
    public GameObject? namazIndicator;
    public GameObject? objectToRemoveIfPositionRecorded;

    // Sounds.
    public AudioSource? gunAudioSource;
    public AudioClip? abdestSoundClip;
    public AudioClip? dipcikSwingClip;
    public AudioClip? dipcikHitClip;
    public AudioClip? knifeStabClip;
}
