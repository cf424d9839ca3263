/*
 * Keeps the level's enemy voice clips in three lists, reached through a static instance that lives
 * from Awake to OnDestroy.
 */
using Engine;

namespace Game;

/// <summary>The level's enemy voices.</summary>
public partial class EnemySoundsManager : Behaviour
{
    public static EnemySoundsManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A later manager may already hold the field, so only the current holder clears it.
        if (instance == this) instance = null;
    }

    public List<AudioClip?> enemyGeberSounds = new();
    public List<AudioClip?> enemyWhatTheSounds = new();
    public List<AudioClip?> enemyISeeYouSounds = new();
}
