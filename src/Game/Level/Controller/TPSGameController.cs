using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Horses;
using Game.Level.Scenery;
using Game.Level.Soldiers;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Missions.Utilities;
using Game.Player.Controller;
using Game.Progress.Music;

namespace Game.Level.Controller;

/// <summary>
/// Runs one gameplay level: its registries, reward pots and tuning, the per-frame step with slow motion,
/// the population tick and the level music. Other components reach it through <see cref="instance"/>.
/// </summary>
public partial class TPSGameController : Behaviour
{
    public static TPSGameController? instance;
    public static ThirPersonCharacter? thePlayer;
    public static int tacizAdsShown;

    public static int SOUNDALARM_TYPE_NONE = 0;
    public static int SOUNDALARM_TYPE_GUNFIRE = 1;
    public static int SOUNDALARM_TYPE_FOOTSTEP = 2;
    public static int SOUNDALARM_TYPE_SHOUT = 3;
    public static int SOUNDALARM_TYPE_EXPLOSION = 4;
    public static int SOUNDALARM_TYPE_BODYDROP = 5;
    public static int VISUALALARM_TYPE_NONE = 0;
    public static int VISUALALARM_TYPE_DEADBODY = 1;

    // Registries: entries add and remove themselves; a destroyed entry is skipped until removed.
    public List<RemoveAtSomeQualityLevels?> deactivatedObjects = new();
    public List<Disposable?> disposables = new();
    public List<Enemy?> enemies = new();
    public List<Ally?> allies = new();
    public List<FreeHorse?> freeHorses = new();
    public List<SecretRelic?> secretRelics = new();
    public List<AnimatorRemoverOnQuality?> distanceAnimators = new();

    // Time, loops and slow motion.
    public float targetedTimeScale = 1f;
    private float timeScaleAcceleration = 2f;
    private int seconds;
    private int secondsInSave;
    public float returnToNormalMotionTime;
    public bool mustReturnToNormalMotion;
    private float nextSecondlyUpdateTime = 1f;

    // Player links, taken at start.
    internal Hittable? playerHittable;
    internal Gunner? playerGunner;

    // Graphics quality, activation and disposal.
    public bool forceDisposals;
    // The automatic quality switch's thresholds and its frame-rate average.
    private int fpsToIncreaseQuality = 55;
    private int fpsToDecreaseQuality = 15;
    private int totalFps;
    private int countedFps;
    private float freeHorseDistance = 50f;
    internal float civilianDistanceSquared = 2500f;
    // The radius of the activation scan.
    private float playerScanRange = 100f;
    private float deactivationDistance = 20f;
    private float fingerColliderScalePerMeter = 0.03f;
    public int currentQL = -1;
    public Enemy? closestEnemyForBarnah;
    // Reset and compared by the activation scan.
    private float closestEnemyDistanceForBarnah = 10_000_000f;

    // Music and ambient sound.
    public bool isEzanOkundu;
    public GameObject? ezanlarObject;
    public AudioClip? silenceClip;
    public AudioSource? crowdAudioSource;
    public AudioSource? ambientSound;
    private float ambientSoundStartingVolume = 1f;
    public AudioSource? akceEarnAudioSource;
    public AudioSource? intelGatheredAudioSource;
    private bool isLastPlayedMusicAction;
    public GameObject? objectToRemoveWhenActionMusicStarts;
    public bool calmClipStartsWhenNoMusic;
    public AudioClip?[] bulletJumpClips = Array.Empty<AudioClip?>();
    public DoubleAudioSource? das;
    public AudioClip? calmMusicClip;
    public AudioClip?[] actionMusicClips = Array.Empty<AudioClip?>();
    private bool anyActionMusicPlayedYet;
    private int actionMusicClipsPlayed;
    public AudioSource? horseSoundsSource;
    public AudioClip?[] horseNeighSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] horsePuffSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] horseBrssSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] horseHirrSounds = Array.Empty<AudioClip?>();

    // Enemy voices, behaviour and production.
    public GameObject? kafaHitTakerTemplate;
    public GameObject? govdeHitTakerTemplate;
    public GameObject? bacakHitTakerTemplate;
    // One alarmed shout a second, read by the enemies' alarms.
    private bool canSayWhatThe = true;
    public bool canSayISeeYou = true;
    private bool enemiesPerformFollowing;
    // Set by enemy shots and cleared each second.
    private bool enemiesTurnedToPlayerInThisSecond;
    public bool enemiesRandomlyProduced = true;
    public int maxEnemyCount = 50;
    public float producedEnemyDamageIncrease = 0.25f;
    public float producedEnemyMaxDamage = 50f;
    public float producedEnemyRangeIncrease = 0.5f;
    public float producedEnemyMaxRange = 50f;
    public float producedEnemyHealthIncrease = 1f;
    public float producedEnemyMaxHealth = 150f;
    public float producedEnemyMissPMDecrease = 0.001f;
    public float producedEnemyMinMissPM = 0.01f;
    public bool randomlyRotateEnemies;
    public float minProduceDistance = 70f;
    public GameObject?[] producedEnemyTemplates = Array.Empty<GameObject?>();
    public EnemySpawnPoint?[] pointas = Array.Empty<EnemySpawnPoint?>();

    // Rewards, drops and the player's health.
    public int akcePerKilledEnemy;
    public int experPerKilledEnemy;
    public int akcePerSecretRelic = 50;
    public int experPerSecretRelic = 1;
    public int akceToEarnOnCompletion;
    public int experToEarnOnCompletion;
    public int enemiesDropBulletsMax = 2;
    public int enemiesDropBulletsMin = 1;
    public float enemyHealthBoxDropProb = 0.99f;
    public float enemyHealthBoxHealings = 0.25f;
    public GameObject? enemyDropHealthBoxTemplate;
    public GameObject? enemyDeathDropBox;
    public bool playerHealsSelf = true;
    public float playerBaseHealthRatio = 0.2f;
    public float playerHealRatePerSecond = 0.02f;

    // Bullet effects.
    public GameObject? bulletConcreteHitExplosion;
    public GameObject? bloodHit;
    public GameObject? bulletMarkTemplate;

    /// <summary>The resting copies of the shot effects above, shown again shot after shot.</summary>
    internal readonly EffectPool effects = new();

    // Level kind and missions.
    public GameObject? missionGlow;
    public bool isSpecialMission;
    public GameObject?[] markedSpawnPoints = Array.Empty<GameObject?>();
    public MissionStarter? missionStarterWhichHasIntel;
    public MissionStarter? missionStarterWithNotEnoughIntel;
    public bool isIntelNoticed;
    public bool exitsToMainMenuDirectly;
    public GameObject? hostageMissionStarterTemplate;
    public GameObject? haracMissionStarterTemplate;
    public bool isChaosForCivilians;
    public bool isIndependantFromCurrentGunItem;
    public bool isEndlessHunt;

    // Completion and hand-over.
    public bool willRecordPosition;
    public GameObject? endingFadeIn;
    public GameObject? startingFadeOut;
    public bool willShowAdOnCompletion;
    public bool willGoToSceneAfterCompletion;
    public string sceneAfterCompletion = "";

    // Developer console.
    public Text? consoleText;
    // What the console's tree and light commands switched off, so the opposite command brings it back.
    private GameObject?[]? tmpObjectList;
}
