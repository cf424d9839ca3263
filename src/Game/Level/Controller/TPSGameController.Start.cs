using System.Collections;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Look;
using Game.Player.Controller;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    // A text file that never becomes ready must not hold the level's clocks back for longer than this.
    internal const float TextWaitLimitSeconds = 3f;

    private static readonly float[] CivilianDistancesByQuality = { 1225f, 2025f, 3025f, 3600f, 4225f, 4900f, 5625f };

    protected override void Awake()
    {
        instance = this;
        CharacterFigure.FarBuildsWait = true;
        if (TheGame.instance != null) return;
        Debug.Log("Creating new TheGame Instance");
        TheGame.instance = new TheGame();
        Debug.Log(TheGame.instance.LoadTheGame() ? "Loaded The Game" : "Load Failed");
    }

    // The countdown level stands in for an ad that failed to show, at most once per interstitial interval.
    internal const float TacizAdIntervalSeconds = 120f;

    protected override void Start()
    {
        var facade = GPGController.instance;
        if (facade != null && facade.isThereAnAdFailure && facade.nextSingleInterShowTime < Time.unscaledTime)
        {
            Invoke(nameof(ShowTacizAd), 0.05f);
            facade.nextSingleInterShowTime = Time.unscaledTime + TacizAdIntervalSeconds;
        }

        Debug.Log(TheGame.IntegerToString(RemoveStaticBodies()) + " static rigidbodies removed.");
        SetTimeScale(1f);
        targetedTimeScale = 1f;

        sleepingFiguresLeft = true;
        if (startingFadeOut != null) startingFadeOut.SetActive(true);
        if (ambientSound != null) ambientSoundStartingVolume = ambientSound.volume;

        var player = thePlayer;
        if (player != null)
        {
            playerHittable = player.GetComponent<Hittable>();
            playerGunner = player.GetComponent<Gunner>();
            if (!isEndlessHunt && player.scoreUIObject != null) player.scoreUIObject.SetActive(false);
            if (playerGunner != null) ConfigurePlayerGun(player, playerGunner);
        }

        nextSecondlyUpdateTime = Time.time + 1f;
        pointas = FindObjectsOfType<EnemySpawnPoint>();

        var loc = LocalizationManager.instance;
        if (loc != null && !loc.isReady)
        {
            Debug.Log("Readying Loc Man");
            loc.LoadLocalizedText("localizedText_all.json");
            if (!loc.isReady)
            {
                StartCoroutine(FinishStartWhenTextsAreReady(loc));
                return;
            }
        }
        FinishStart();
    }

    private IEnumerator FinishStartWhenTextsAreReady(LocalizationManager loc)
    {
        float giveUpAt = Time.realtimeSinceStartup + TextWaitLimitSeconds;
        while (loc != null && !loc.isReady && Time.realtimeSinceStartup < giveUpAt) yield return null;
        if (loc == null || !loc.isReady) Debug.Log("Texts not ready, going on without them");
        FinishStart();
    }

    // Copies a fight's shot effects need at once; the first shots of a level then show resting copies instead of making them.
    private const int ShotEffectCopies = 4;

    // Shots, ricochets, reloads and voices sound at points: half a minute of the town with a fight took six.
    private const int ShotSoundSources = 8;

    /// <summary>Half a second into a level with guns: the shot effects' copies, so no shot copies a template mid-fight.</summary>
    private void PrewarmShotEffects()
    {
        var gunners = FindObjectsOfType<Gunner>();
        if (gunners.Length == 0) return;
        AudioSource.PreparePointSources(ShotSoundSources);
        effects.Prewarm(bulletConcreteHitExplosion, ShotEffectCopies);
        effects.Prewarm(bloodHit, ShotEffectCopies);
        effects.Prewarm(bulletMarkTemplate, ShotEffectCopies);
        foreach (var gunner in gunners) effects.Prewarm(gunner.gunBlow, ShotEffectCopies);
    }

    private void FinishStart()
    {
        Invoke(nameof(PrewarmShotEffects), 0.5f);
        currentQL = QualitySettings.GetQualityLevel();
        ApplyQualityDistances(currentQL);
        TakeOverMissionRewards();

        var player = thePlayer;
        if (player != null)
        {
            player.UpdateAkceText();
            player.UpdateExperText();
            if (StartupManager.isIntellingActive) player.UpdateIntelText();
            Invoke("PutAHostageMission", 0.05f);
            Invoke("PutAHaracMission", 0.1f);
        }
        else
        {
            Debug.Log("zope");
        }

        Invoke("DoPlayerCenteredOperations", 0.2f);
        InvokeRepeating(nameof(UpdateEnemies), 1f, 0.1f);
    }

    internal void ApplyQualityDistances(int level)
    {
        if (level >= 0 && level < CivilianDistancesByQuality.Length) civilianDistanceSquared = CivilianDistancesByQuality[level];
        freeHorseDistance = 50f + 30f * level;
    }

    internal float CivilianDistanceSquared => civilianDistanceSquared;

    internal float FreeHorseDistance => freeHorseDistance;

    private void TakeOverMissionRewards()
    {
        var loader = SceneLoader.instance;
        if (loader == null) return;
        if (loader.nextMissionBaseRewardAkce > 0)
        {
            akceToEarnOnCompletion = loader.nextMissionBaseRewardAkce;
            loader.nextMissionBaseRewardAkce = 0;
        }
        if (loader.nextMissionBaseRewardExper > 0)
        {
            experToEarnOnCompletion = loader.nextMissionBaseRewardExper;
            loader.nextMissionBaseRewardExper = 0;
        }
    }

    private static int RemoveStaticBodies()
    {
        // Our levels mark no body as static: level data leaves out rigid bodies it does not want moving.
        return 0;
    }

    private void ConfigurePlayerGun(ThirPersonCharacter player, Gunner gunner)
    {
        var loader = SceneLoader.instance;
        if (loader == null)
        {
            Debug.Log("Sceneloader not found. Can't set gunItem");
        }
        else if (isIndependantFromCurrentGunItem)
        {
            Debug.Log("Independant gun");
            if (player.myGunAtHolster != null) SetAllActive(player.pistolsAtHolster, null);
        }
        else if (loader.currentGunItem is { } item)
        {
            gunner.clipSize = item.clipSize;
            gunner.bulletsInClip = item.clipSize;
            gunner.gunDamage = item.damage;
            gunner.fireSound = item.fireSound;
            var pictureButton = StartupManager.isPC ? player.knifeButton : player.gunButton;
            var picture = pictureButton != null ? pictureButton.GetComponent<Image>() : null;
            if (picture != null) picture.sprite = item.imageSprite;
            gunner.gunRange = item.range;
            gunner.gunSoundRange = item.soundRange;
            gunner.ClipBulletCountUpdated();
            gunner.ExtraBulletCountUpdated();
            SetAllActive(player.pistols, item.id);
            if (player.myGunAtHolster != null) SetAllActive(player.pistolsAtHolster, item.id);
        }
        else
        {
            Debug.Log("CurrentGunItem is Null");
        }

        if (StartupManager.isPC)
        {
            gunner.gunRange *= 1.2f;
            gunner.gunSoundRange *= 1.2f;
        }
        UpdateDeactivationDistanceForGunRanges();
    }

    // Activates exactly the objects named like the gun; with no name, all are switched off.
    private static void SetAllActive(GameObject?[] objects, string? activeName)
    {
        foreach (var o in objects)
            if (o != null) o.SetActive(activeName != null && o.name == activeName);
    }

    protected override void OnDestroy()
    {
        SetTimeScale(1f);
        targetedTimeScale = 1f;
        if (instance == this) instance = null;
        CharacterFigure.FarBuildsWait = false;
        AddPlayedSecondsToSave();
    }

    /// <summary>
    /// Hands the seconds played here that the saved game has not had yet to it. The player's health
    /// calls it before it saves on the way out, so the seconds arrive whichever of the two goes first.
    /// </summary>
    internal void AddPlayedSecondsToSave()
    {
        if (TheGame.instance != null) TheGame.instance.totalSecondsPlayed += seconds - secondsInSave;
        secondsInSave = seconds;
    }

    /// <summary>Sets the time scale and the physics step that goes with it.</summary>
    internal static void SetTimeScale(float scale)
    {
        Time.timeScale = scale;
        Time.fixedDeltaTime = StartupManager.defaultFixedDeltaTime * Time.timeScale;
    }
}
