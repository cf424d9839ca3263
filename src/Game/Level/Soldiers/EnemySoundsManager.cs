using Engine;

namespace Game.Level.Soldiers;

/// <summary>The voices of enemies and of the player's orders to allies; one instance, kept across level loads.</summary>
public partial class EnemySoundsManager : Behaviour
{
    public static EnemySoundsManager? instance;

    public List<AudioClip?> enemyGeberSounds = new();
    public List<AudioClip?> enemyWhatTheSounds = new();
    public List<AudioClip?> enemyISeeYouSounds = new();
    public List<AudioClip?> zabitStandSounds = new();
    public List<AudioClip?> zabitFollowSounds = new();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            // The first level that held the voices keeps them; later copies go.
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
