using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Shops;

namespace Game.Progress.Startup;

/// <summary>
/// The level router and keeper of cross-level state: works out a level's chapter, redirects a
/// chapter's main map while its stages are (not) completed, and holds the catalogues, the carried
/// gun and the hand-over record one level leaves to the next. One router lives across loads.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public static SceneLoader? instance;

    public AudioClip? saveClipWithoutCloud;
    public AudioClip? saveClipWithCloud;
    public int countingChapter;
    public string lastEnteredMainMap = "";
    public string lastSceneWhereEnteredInside = "";
    public bool willStartAtMarkedSpawnPoint;
    public string markedSpawnPointName = "default";
    public bool isOnFastTest;
    public bool isOnHonestTest;
    public int enemiesToSearchForMulti = 7;
    public bool willStartAtRecordedPosition;
    public Vector3 recordedPosition;
    public Vector3 recordedCameraPosition;
    public GameObject? recordedHorse;
    public Vector3 recordedHorsePosition;
    public Quaternion recordedHorseRotation;
    public bool recordedOnHorse;
    public bool isOnMainMap;
    public int lastEnteredChapter;
    public int nextMissionBaseRewardAkce;
    public int nextMissionBaseRewardExper;
    public Chapter[] chapters = Array.Empty<Chapter>();
    public GunItem[] gunItems = Array.Empty<GunItem>();
    public GunItem? currentGunItem;
    public bool willSpawnNearMultiStarter;
    public GameObject? keptHorse;
    public Dictionary<string, Vector3> recordedObjects = new();
    public List<string> followingAllies = new();

    private bool isDuplicate;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            return;
        }
        if (instance != this)
        {
            isDuplicate = true;
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        recordedObjects = new Dictionary<string, Vector3>();
        followingAllies = new List<string>();
        currentGunItem = gunItems.Length > 0 ? gunItems[0] : null;
        if (!StartupManager.isFreeGame)
        {
            foreach (var gun in gunItems)
                if (gun is not null) gun.akceToPurchase /= 4;
        }
    }

    /// <summary>Routes a level path (chapter, main map, redirects) and starts loading it.</summary>
    public void LoadScene(string sceneFileName)
    {
        sceneFileName ??= "";
        isOnMainMap = false;
        Screen.sleepTimeout = Screen.NeverSleep;

        FindChapter(sceneFileName);
        Debug.Log("MainMap:" + (isOnMainMap ? "True" : "False") + " CountChapt:" + countingChapter
            + " L.Ent.Chpt:" + lastEnteredChapter + " scnflnm:" + sceneFileName);

        if (lastEnteredChapter == 0 && sceneFileName == LevelPaths.RamiFind)
        {
            lastEnteredChapter = 1;
            countingChapter = 1;
        }

        var game = TheGame.instance;
        if (game is not null && TryRedirect(game, sceneFileName)) return;

        if (isOnMainMap) lastEnteredMainMap = sceneFileName;
        StartLoad(sceneFileName, sceneFileName);
    }

    /// <summary>
    /// The level a shop or a training ground returns to. The path comes from the saved game, so only a
    /// packaged level path is taken; anything else goes back to the chapter's main map.
    /// </summary>
    public string SceneToReturnToFromInside()
    {
        if (LevelPathCheck.IsPackagedLevelPath(lastSceneWhereEnteredInside)) return lastSceneWhereEnteredInside;
        string fallback = (uint)countingChapter < (uint)chapters.Length && chapters[countingChapter] is { } chapter
            && LevelPathCheck.IsPackagedLevelPath(chapter.sceneFileName)
            ? chapter.sceneFileName!
            : LevelPaths.MainMenu;
        Debug.Log("Not a level to return to: \"" + lastSceneWhereEnteredInside + "\"; going to " + fallback);
        return fallback;
    }

    /// <summary>Carries the saved game's gun: the catalogue entry whose id it names (the last match wins).</summary>
    public void SetCurrentGunItemFromThaGameInfo()
    {
        string? id = TheGame.instance?.lastUsedGunItemID;
        if (string.IsNullOrEmpty(id))
        {
            Debug.Log("TheGame instance is bad. Can't set currentGunItem");
            return;
        }
        bool found = false;
        foreach (var gun in gunItems)
        {
            if (gun is null || gun.id != id) continue;
            currentGunItem = gun;
            found = true;
        }
        if (!found) Debug.Log("Couldn't find gun item with id: " + id);
    }

    /// <summary>Marks missions whose levels are completed, and chapters whose every mission is.</summary>
    public void MarkChaptersAndMissions()
    {
        var game = TheGame.instance;
        foreach (var chapter in chapters)
        {
            if (chapter is null) continue;
            var missions = chapter.missions ?? Array.Empty<Mission>();
            bool allDone = true;
            foreach (var mission in missions)
            {
                if (mission is null) continue;
                if (game is null)
                {
                    Debug.Log("Scene Loader TheGame instance is NULL");
                    allDone = false;
                    continue;
                }
                if (mission.sceneFile is not null && game.IsSceneCompleted(mission.sceneFile)) mission.isCompleted = true;
                else allDone = false;
            }
            if (missions.Length > 0 && allDone) chapter.isCompleted = true;
        }
    }

    private void FindChapter(string path)
    {
        if (path is LevelPaths.Tutorial or LevelPaths.RamiMain2)
        {
            isOnMainMap = true;
            return;
        }
        if (path == LevelPaths.RamiMainDefault)
        {
            countingChapter = 1;
            isOnMainMap = true;
            return;
        }
        for (int i = 0; i < chapters.Length; i++)
        {
            var chapter = chapters[i];
            if (chapter is null) continue;
            if (chapter.sceneFileName == path)
            {
                lastEnteredChapter = countingChapter = i;
                isOnMainMap = true;
                continue;
            }
            if (chapter.missions is null) continue;
            foreach (var mission in chapter.missions)
                if (mission?.sceneFile == path) lastEnteredChapter = countingChapter = i;
        }
    }

    // True when a chapter's main map was sent elsewhere (and that load started).
    private bool TryRedirect(TheGame game, string path)
    {
        switch (path)
        {
            case LevelPaths.RamiMain:
                if (!game.IsSceneCompleted(LevelPaths.RamiFind)) return Instead(game, LevelPaths.RamiFind);
                if (game.IsSceneCompleted(LevelPaths.RamiDipcik)) return AsMainMap(LevelPaths.RamiMain2, path);
                return false;
            case LevelPaths.SamatyaMain:
                return !game.IsSceneCompleted(LevelPaths.SamatyaFind) && Instead(game, LevelPaths.SamatyaFind);
            case LevelPaths.KavalaMain:
                if (!game.IsSceneCompleted(LevelPaths.KavalaGiris)) return Instead(game, LevelPaths.KavalaGiris);
                if (!game.IsSceneCompleted(LevelPaths.KavalaTreason)) return false;
                return game.IsSceneCompleted(LevelPaths.KavalaReturn)
                    ? AsMainMap(LevelPaths.KavalaMain2, path)
                    : Instead(game, LevelPaths.KavalaReturn);
            default:
                return false;
        }
    }

    // An introduction or return level: stored as the last level, not a main map.
    private bool Instead(TheGame game, string path)
    {
        isOnMainMap = false;
        StartLoad(path, path);
        return true;
    }

    // A later stage of the main map: the requested path stays stored.
    private bool AsMainMap(string path, string requested)
    {
        isOnMainMap = true;
        lastEnteredMainMap = path;
        StartLoad(path, requested);
        return true;
    }

    // A path without a level file, or one whose file cannot be read, falls back to the main menu, so the
    // player always lands somewhere and no screen is left waiting on a load. The level to come back to is
    // stored only once its load has worked: a broken file is never returned to.
    private static void StartLoad(string path, string storedAs)
    {
        if (SceneManager.LevelExists(path))
        {
            var op = SceneManager.LoadSceneAsync(path);
            if (op is not null) op.completed += done =>
            {
                if (!done.failed)
                {
                    if (TheGame.instance is { } game) game.lastEnteredSceneFileName = storedAs;
                    return;
                }
                if (path == LevelPaths.MainMenu) return;
                Debug.Log("The level " + path + " could not be loaded; loading " + LevelPaths.MainMenu + " instead");
                SceneManager.LoadSceneAsync(LevelPaths.MainMenu);
            };
            return;
        }
        if (path == LevelPaths.MainMenu)
        {
            Debug.Log("No level file for " + path + "; staying in the running level");
            return;
        }
        Debug.Log("No level file for " + path + "; loading " + LevelPaths.MainMenu + " instead");
        SceneManager.LoadSceneAsync(LevelPaths.MainMenu);
    }
}
