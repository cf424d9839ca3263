/*
 * Prepares the player object in two steps. Awake settles whether desktop controls are in use and
 * removes or hides interface parts to match; FirstEnable then builds the opening state on top of
 * that choice. Inside FirstEnable the order matters: FindPartners fills the component references,
 * SetHudStartState closes the indicators, and ApplySavedBonuses changes the partners and counts it
 * finds. Results are written to the shared ThirPersonCharacter, which other helpers read.
 * Placement and health are left to Spawn, which is scheduled to run just after this setup.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Player.Cameras;
using Game.Player.Locomotion;
using Game.Progress.Save;
using Game.Progress.Startup;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// The player's start in a level: desktop or phone controls, the partners on its own object, the
/// interface's opening state and the bonuses the saved game brings (pouches, skills, armour).
/// </summary>
internal sealed class PlayerSetup
{
    private readonly ThirPersonCharacter player;

    public PlayerSetup(ThirPersonCharacter player) => this.player = player;

    /// <summary>At creation: a desktop player loses the phone-only buttons and gets the gun and knife pictures swapped.</summary>
    public void Awake()
    {
        var p = player;
        DetectPcMode();
        if (p.myGunAtHolster != null) p.myGunAtHolster.SetActive(false);
        // The map flag follows the button: a level without a visible map button starts with the
        // map switched off, by whatever route it is opened.
        if (p.mapButton == null || !p.mapButton.isActiveAndEnabled) p.isMapEnabled = false;

        if (StartupManager.isPC)
        {
            Deactivate(p.mapButton);
            Deactivate(p.pauserButton);
            Deactivate(p.jumpButton);
            Deactivate(p.eyeButton);
            Deactivate(p.sprintButton);
            Deactivate(p.crouchButton);
            Deactivate(p.dipcikButton);
            SwapGunAndKnifePictures();
        }
        else if (!StartupManager.pcModeFiring && p.crosshairImage != null)
        {
            // On touch controls the crosshair is hidden unless pcModeFiring is on. FirstEnable
            // sets this object again, from Gunner.CrosshairFiring, so the later value wins.
            p.crosshairImage.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Raises the shared isPC flag on a desktop platform and never lowers it, so a value set
    /// earlier stays. The editor counts as desktop whatever platform it reports.
    /// </summary>
    private static void DetectPcMode()
    {
        var platform = Application.platform;
        bool editor = Application.isEditor;
        bool desktop = editor
            || platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer
            || platform is RuntimePlatform.WSAPlayerARM or RuntimePlatform.WSAPlayerX64 or RuntimePlatform.WSAPlayerX86;
        // Must come before the next test, which reads isEditor: noPC holds back desktop mode only
        // in the editor, and has no effect in a desktop build.
        if (editor) StartupManager.isEditor = true;
        if (!StartupManager.isPC && desktop && !(StartupManager.noPC && StartupManager.isEditor)) StartupManager.isPC = true;
    }

    /// <summary>
    /// Exchanges the sprites and leaves the buttons and their actions alone. A second call would
    /// swap them back, so it belongs in a step that runs once.
    /// </summary>
    private void SwapGunAndKnifePictures()
    {
        var gunImage = ImageOf(player.gunButton);
        var knifeImage = ImageOf(player.knifeButton);
        if (gunImage == null || knifeImage == null) return;
        (gunImage.sprite, knifeImage.sprite) = (knifeImage.sprite, gunImage.sprite);
    }

    /// <summary>The first enable: panels shut, partners found, saved bonuses applied, the spawn a moment later.</summary>
    public void FirstEnable()
    {
        var p = player;
        // Crosshair firing aims at the crosshair, so it stays in view; otherwise only the map shows it.
        if (p.crosshairImage != null) p.crosshairImage.gameObject.SetActive(Gunner.CrosshairFiring);
        // The centre of the movement area serves as the touch origin before a touch has happened.
        // With a width ratio of 0.4 on a screen 1000 pixels wide, x is 0.5 * 0.4 * 1000 = 200.
        p.lastMovementTouchStartPos = new Vector3(0.5f * p.moveAreaWidthRatio * Screen.width, 0.5f * p.moveAreaHeightRatio * Screen.height, 0f);
        if (StartupManager.isPC)
        {
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
        }
        if (p.intelUI != null && !StartupManager.isIntellingActive && !StartupManager.isTester) p.intelUI.SetActive(false);
        // Keeps the level's own fog setting as it was at the start, before a view that switches
        // fog can change it.
        p.isFogEnabledOnStart = RenderSettings.fog;

        p.Invoke(nameof(ThirPersonCharacter.StartScroll), 0.5f);
        if (ThirPersonCharacter.thereIsAKeyInput && !p.touchButtonsHiddenOnce) p.Invoke("HideTouchButtonsVisually", 0.2f);

        // Has to be looked up before FindPartners, which takes the follower camera from it.
        p.mainCamera = Camera.main;
        SetObjectActive(p.pauserMainPanel, false);
        SetObjectActive(p.exitSurePanel, false);
        SetObjectActive(p.restartSurePanel, false);
        SetObjectActive(p.pauserMessagePanel, false);
        SetObjectActive(p.namazIndicator, StartupManager.isNamazVar);

        if (p.subtitleText != null) p.subtitleText.text = "";
        var room = WaitingRoomController.instance;
        if (room != null && p.subtitleText != null)
        {
            // The waiting room writes to the subtitle line from here on, and its last message is
            // copied in. The line itself is disabled further down, so the text stays out of sight
            // until something enables it.
            room.lobbyOutput = p.subtitleText;
            p.subtitleText.text = room.lastConsoleMessage;
        }
        SetObjectActive(p.loadingWheel, false);

        // The partners come first because the bonuses below go to the mover and gunner found here;
        // a null partner makes its share of the bonuses be skipped.
        FindPartners();
        SetHudStartState();
        if (TheGame.instance != null) ApplySavedBonuses(TheGame.instance);

        if (p.compassTarget == null) SetObjectActive(p.theCompass, false);
        // Tested after the saved bonuses, since a pouch can lift a count of zero and so keep the
        // knife button available.
        if (p.knifeCount < 1) SetButton(p.knifeButton, false);
        if (p.disableDipcikOnStart) SetButton(p.dipcikButton, false);
        SetGraphic(p.notificationText, false);
        SetGraphic(p.notificationText2, false);
        SetGraphic(p.subtitleText, false);
        if (p.slowTimeText != null) p.slowTimeText.gameObject.SetActive(false);
        if (p.mapCamera != null) p.mapCamera.enabled = false;
        SetObjectActive(p.compassTargetMapMark, false);
        Deactivate(p.goToMissionButton);

        // The short delay lets this method finish first, so Spawn finds the partners set and the
        // interface in its opening state.
        p.Invoke(nameof(ThirPersonCharacter.Spawn), 0.01f);
    }

    /// <summary>
    /// Fills the references the other helpers use. The two cameras can be found from either side:
    /// the follower from the main camera, or the main camera from a follower assigned in the level.
    /// </summary>
    private void FindPartners()
    {
        var p = player;
        p.playerRigidBody = p.GetComponent<Rigidbody>();
        p.meMover = p.GetComponent<Mover>();
        p.anim = p.GetComponent<Animator>() ?? p.GetComponentInChildren<Animator>();
        if (p.anim == null) Debug.Log("No Animator");
        p.meGunner = p.GetComponent<Gunner>();
        p.meHittable = p.GetComponent<Hittable>();
        if (p.followerCam == null && p.mainCamera != null) p.followerCam = p.mainCamera.GetComponent<ThirdPersonFollowerCam>();
        // The player's own camera is enabled after the player itself, so the level's main camera may not be found yet.
        if (p.mainCamera == null && p.followerCam != null) p.mainCamera = p.followerCam.GetComponent<Camera>();
    }

    private void SetHudStartState()
    {
        var p = player;
        SetButton(p.gunButton, false);
        SetGraphic(p.knivesImage, false);
        SetGraphic(p.outOfRangeImage, false);
        SetGraphic(p.noSightImage, false);
        SetGraphic(p.reloadWarnerImage, false);
        SetGraphic(p.hurtImage, false);
        SetGraphic(p.barnahImage, false);
        if (p.knifeCountText != null)
        {
            p.knifeCountText.enabled = false;
            // This is the count before pouches; KnifeCountUpdated is called again once the bonuses
            // have been added.
            p.knifeCountText.text = TheGame.IntegerToString(p.knifeCount);
        }
        if (p.myKnife != null) p.myKnife.SetActive(false);
        else Debug.Log("No MYKNifE");
    }

    /// <summary>
    /// Adds saved levels onto the values the player object already has. Most steps are increments,
    /// so running it twice on one player would count the bonuses twice.
    /// </summary>
    private void ApplySavedBonuses(TheGame game)
    {
        var p = player;
        if (game.rewardedAkce > 0) p.akceFromLastRewardedVideo = game.rewardedAkce;

        SetButton(p.runButton, false);
        // With the toggle saved, the walk button is offered and the mover starts in run-only mode;
        // without it, neither button is enabled and the mover keeps its own settings.
        SetButton(p.walkButton, game.runWalkToggle);
        if (game.runWalkToggle && p.meMover != null)
        {
            p.meMover.runOnly = true;
            p.meMover.walkOnly = false;
        }
        if (!game.autoAim) SetButton(p.autoFireButton, false);

        for (int i = 0; i < p.knifePouches.Length; i++)
        {
            var pouch = p.knifePouches[i];
            if (pouch == null) continue;
            // Array index i stands for pouch level i + 1, so level 2 shows knifePouches[1] and
            // level 0 shows none. The visible pouch also supplies the knife holder.
            pouch.SetActive(game.knifePouchLevel == i + 1);
            if (pouch.activeSelf) p.knifeSetHolder = pouch.GetComponent<KnifeSetHolder>();
        }
        for (int i = 0; i < p.bulletPouches.Length; i++)
            if (p.bulletPouches[i] is { } pouch) pouch.SetActive(game.bulletPouchLevel == i + 1);

        // Count and maximum grow by the same amount, so the player starts with the extra knives in
        // hand. At level 2 with 3 knives per level, both rise by 6.
        int extraKnives = game.knifePouchLevel * StartupManager.knifeIncreasePerPouchLevel;
        p.knifeCount += extraKnives;
        p.knifeCountMax += extraKnives;
        p.KnifeCountUpdated();

        var gunner = p.meGunner;
        if (gunner != null)
        {
            int extraBullets = game.bulletPouchLevel * StartupManager.bulletIncreasePerPouchLevel;
            gunner.extraBulletCount += extraBullets;
            gunner.extraBulletCountMax += extraBullets;
            // The multiplier comes after the pouch bonus and so scales it too: 30 bullets plus 10
            // from pouches at a multiplier of 2 gives 80, not 70.
            if (StartupManager.isPC)
            {
                gunner.extraBulletCount *= StartupManager.pcAmmoMultiplier;
                gunner.extraBulletCountMax *= StartupManager.pcAmmoMultiplier;
            }
            gunner.ExtraBulletCountUpdated();
        }

        // Each skill level adds 5 to the throw range, so level 2 adds 10 and level 0 changes
        // nothing.
        p.knifeThrowRange += 5f * game.knifeSkillLevel;
        if (game.quickSightingSkillLevel > 0) p.enemyClosenessTreshold += ThirPersonCharacter.quickSightingRangePerLevel * game.quickSightingSkillLevel;
        // Level 0 means the skill is not owned and the button is disabled. From level 1 both uses
        // per minute and duration are the base plus the per-level amount times the level,
        // replacing the values set on the player.
        if (game.concentrationSkillLevel < 1)
        {
            p.DisableSlowButton();
        }
        else
        {
            p.slowUsagePerMinute = ThirPersonCharacter.concentrationBaseUPM + ThirPersonCharacter.concentrationUPMPerLevel * game.concentrationSkillLevel;
            p.slowDuration = ThirPersonCharacter.concentrationBaseDuration + ThirPersonCharacter.concentrationDurationPerLevel * game.concentrationSkillLevel;
        }
        if (game.zoomSkillLevel < 1) p.DisableEyeButton();
        else p.EnableEyeButton();
        if (game.fastReloadSkillLevel > 0 && gunner != null) gunner.bulletAddInAReload += game.fastReloadSkillLevel;
        // Deactivates the whole object, so a later EnableSprintButton alone would not bring the
        // button back.
        if (game.sprintSkillLevel < 1) Deactivate(p.sprintButton);
    }
}
