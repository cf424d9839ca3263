using System.Collections;
using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;

namespace Game.Progress.Startup;

/// <summary>
/// The start-up level's routine (platform flags, saved game, language, texts, then the main menu)
/// and the game's global flags and tuning values, which start at their defaults and are never saved.
/// </summary>
public sealed class StartupManager : Behaviour
{
    internal const string TextFileName = "localizedText_all.json";

    /// <summary>Real seconds to wait for the texts before going on without them.</summary>
    internal const float TextWaitLimitSeconds = 10f;

    public static int adFailureMessagesShown = 0;
    public static SystemLanguage gameLanguage = SystemLanguage.English;
    public static bool isFreeGame = true;
    public static int pcAmmoMultiplier = 2;
    public static int savesDoneToDisk = 0;
    public static int savesDoneToCloud = 0;
    public static bool willSpawnBackRotated = false;
    public static bool isNamazVar = false;
    public static float nextEzanTime = 300f;
    public static bool noPC = true;
    public static bool pcModeFiring = false;
    public static bool isFirstOpening = false;
    public static bool isPC = false;
    public static bool isEditor = false;
    public static bool isTester = false;
    public static bool willDeactivateAnimators = true;
    public static bool isCheater = false;
    public static bool isIntellingActive = false;
    public static float protectionPerArmorLevel = 0.5f;
    public static int armorBaseCost = 480;
    public static float armorCostIncreasePowerBase = 3.0f;
    public static int bulletIncreasePerPouchLevel = 6;
    public static int bulletPouchBaseCost = 400;
    public static float bulletPouchCostIncreasePowerBase = 4.0f;
    public static int knifeIncreasePerPouchLevel = 3;
    public static int knifePouchBaseCost = 300;
    public static float knifePouchCostIncreasePowerBase = 4.0f;
    public static float defaultFixedDeltaTime = 0.02f;
    public static bool willRmvEnesAllTm = false;

    // A level asked for at launch, opened once the saved game, the texts and the router are ready.
    private static string? levelAfterStartup;
    private static bool levelExactlyAsNamed;

    public Text? permisText;

    /// <summary>
    /// Starts the game at the start-up level. Any other level is opened once the start-up set-up is
    /// done, instead of the main menu, so it has the saved game, the player's language and the router
    /// behind its menus. A chapter's main map goes through the router's redirects, as the game's own
    /// loads do (its introduction first while that is not won), unless <paramref name="exactlyAsNamed"/>.
    /// </summary>
    public static void Boot(string level, bool exactlyAsNamed = false)
    {
        levelAfterStartup = level == LevelPaths.Startup ? null : level;
        levelExactlyAsNamed = exactlyAsNamed;
        if (levelAfterStartup is { } named && (exactlyAsNamed || !LevelPaths.IsRedirected(named))) SceneManager.ReadLevelAhead(named);
        SceneManager.LoadScene(LevelPaths.Startup);
    }

    protected override void Start() => StartCoroutine(StartupRoutine());

    private IEnumerator StartupRoutine()
    {
        SetPlatformFlags();
        ApplyEditionCosts();
        PrepareSavedGame();
        AdjustPcSkills();
        LoadTexts();

        float waitStarted = Time.realtimeSinceStartup;
        while (LocalizationManager.instance != null && !LocalizationManager.instance.isReady)
        {
            Debug.Log("Loc Manager Not Ready!");
            if (Time.realtimeSinceStartup - waitStarted >= TextWaitLimitSeconds)
            {
                Debug.Log("Texts still not ready after " + TextWaitLimitSeconds + " s; going on to the main menu without them");
                break;
            }
            yield return null;
        }

        if (permisText != null) permisText.text = Localized("permissions_warning");
        Application.targetFrameRate = 60;

        if (levelAfterStartup is { } named && !levelExactlyAsNamed && LevelPaths.IsRedirected(named) && SceneLoader.instance != null)
        {
            levelAfterStartup = null;
            SceneLoader.instance.LoadScene(named);
        }
        else if (levelAfterStartup is { } exact)
        {
            OpenAsNamed(exact);
        }
        else if (SceneLoader.instance != null)
        {
            SceneLoader.instance.LoadScene(LevelPaths.MainMenu);
        }
        else
        {
            Debug.Log("Sceneloader instance not exist");
            SceneManager.LoadScene(LevelPaths.MainMenu);
        }
    }

    private static void OpenAsNamed(string level)
    {
        levelAfterStartup = null;
        if (!SceneManager.LoadScene(level))
        {
            Debug.Log("The level " + level + " could not be opened; going to the main menu");
            SceneManager.LoadScene(LevelPaths.MainMenu);
            return;
        }
        // Restarting reloads the level the player was last sent to: this one.
        if (TheGame.instance != null) TheGame.instance.lastEnteredSceneFileName = level;
    }

    private static void SetPlatformFlags()
    {
        var p = Application.platform;
        bool editor = p is RuntimePlatform.LinuxEditor or RuntimePlatform.OSXEditor or RuntimePlatform.WindowsEditor;
        bool desktop = editor
            || p is RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer
            || p is RuntimePlatform.WSAPlayerX86 or RuntimePlatform.WSAPlayerX64 or RuntimePlatform.WSAPlayerARM;
        if (editor) isEditor = true;
        if (desktop && !(noPC && isEditor)) isPC = true;
    }

    private static void ApplyEditionCosts()
    {
        if (isFreeGame) return;
        armorBaseCost = 200;
        armorCostIncreasePowerBase = 2.7f;
        bulletPouchBaseCost = 300;
        bulletPouchCostIncreasePowerBase = 3.0f;
        knifePouchBaseCost = 250;
        knifePouchCostIncreasePowerBase = 3.0f;
    }

    private static void PrepareSavedGame()
    {
        ClaimDataFolder();
        if (TheGame.instance != null)
        {
            Debug.Log("Already have a game instance");
            return;
        }
        Debug.Log("Creating new TheGame Instance");
        TheGame.instance = new TheGame();
        if (TheGame.instance.LoadTheGame())
        {
            var saved = TheGame.instance.preferredLanguage;
            if (saved == SystemLanguage.Unknown)
            {
                Debug.Log("Setting game lang to System Lang");
                gameLanguage = Application.systemLanguage;
            }
            else
            {
                gameLanguage = saved;
                Debug.Log("There is a preferred language. Set.");
            }
            Debug.Log("Loaded The Game");
        }
        else
        {
            Debug.Log("Load Failed");
            Debug.Log("Setting game lang to System Lang");
            gameLanguage = Application.systemLanguage;
            isFirstOpening = true;
        }
    }

    // Claimed before anything is read, so of two games started together only one ever saves, and the other says so.
    private static void ClaimDataFolder()
    {
        if (!Paths.EnsurePersistentDataPath()) return;
        if (!SaveFile.HoldFolder(Paths.PersistentDataPath)) SaveFolderNotice.Show();
    }

    private static void AdjustPcSkills()
    {
        var game = TheGame.instance;
        if (!isPC || game is null) return;
        game.horseRidingSkillLevel = 2;
        if (game.sprintSkillLevel <= 0) game.sprintSkillLevel = 1;
    }

    private static void LoadTexts()
    {
        if (LocalizationManager.instance != null) LocalizationManager.instance.LoadLocalizedText(TextFileName);
        else Debug.Log("LocalizationManager instance is NULL on the StartupManager.");
    }

    private static string Localized(string key)
    {
        var loc = LocalizationManager.instance;
        return loc != null ? loc.GetLocalizedValue(key) : key;
    }
}
