/*
 * Carries the player character from scene start to death and removal. Awake registers it in
 * TPSGameController and settles PC mode; the first OnEnable finds its components, resets the HUD,
 * adds the saved bonuses and schedules Spawn a moment later. Spawn sets health, picks a start
 * position from one-shot flags on SceneLoader and then takes over a kept horse, in that order,
 * because the horse is put where the player ends up. PlayerDied, FallDetected and CrippleEnded
 * react to events in play, and OnDestroy decides whether the horse goes with the player.
 */
using System.Numerics;
using Engine;

namespace Game;

public partial class ThirPersonCharacter
{
    /// <summary>
    /// SpawnHealth asks TheGame whether this scene is completed; if it is, the player starts with
    /// less health on PC or in the free game.
    /// </summary>
    internal const string RamiThrowScene = "Scenes/RamiThrowScene";

    // Falls from higher than this hurt; the damage share grows with the square of the height.
    internal const float SafeFallHeight = 8.5f;
    /// <summary>
    /// Multiplied by the squared height to give a share of full health: 10 m costs 0.002 * 100 =
    /// 0.2, and about 22.4 m takes all of it. Just above the safe height the share begins near
    /// 0.14, not at zero.
    /// </summary>
    internal const float FallDamagePerSquareMetre = 0.002f;

    /// <summary>
    /// Keeps OnEnable to a single run. ApplySavedBonuses adds to the current knife, bullet and
    /// range values, so running it again after a disable and enable would grant the bonuses twice.
    /// </summary>
    private bool firstEnableDone;

    protected override void Awake()
    {
        TPSGameController.thePlayer = this;
        // Must come before the isPC test below, which chooses between the keyboard and the touch
        // layout.
        DetectPcMode();
        if (myGunAtHolster != null) myGunAtHolster.SetActive(false);
        // Tested before the PC branch calls Deactivate on the same button, so it reads the button
        // as the scene set it up.
        if (mapButton == null || !mapButton.isActiveAndEnabled) isMapEnabled = false;

        if (StartupManager.isPC)
        {
            Deactivate(mapButton);
            Deactivate(pauserButton);
            Deactivate(jumpButton);
            Deactivate(eyeButton);
            Deactivate(sprintButton);
            Deactivate(crouchButton);
            Deactivate(dipcikButton);
            SwapGunAndKnifePictures();
        }
        else if (!StartupManager.pcModeFiring && crosshairImage != null)
        {
            crosshairImage.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Only raises isPC, never lowers it, so a value set earlier survives. The noPC switch counts
    /// only together with isEditor, which is why isEditor is set before the last test: in the
    /// editor with noPC set, isPC stays false, while a desktop player with isEditor false still
    /// becomes PC.
    /// </summary>
    private static void DetectPcMode()
    {
        var p = Application.platform;
        bool editor = Application.isEditor;
        bool desktop = editor
            || p is RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer
            || p is RuntimePlatform.WSAPlayerARM or RuntimePlatform.WSAPlayerX64 or RuntimePlatform.WSAPlayerX86;
        if (editor) StartupManager.isEditor = true;
        if (!StartupManager.isPC && desktop && !(StartupManager.noPC && StartupManager.isEditor)) StartupManager.isPC = true;
    }

    /// <summary>
    /// Exchanges the two sprites, or does nothing unless both images exist, so one picture is not
    /// lost or doubled.
    /// </summary>
    private void SwapGunAndKnifePictures()
    {
        var gunImage = ImageOf(gunButton);
        var knifeImage = ImageOf(knifeButton);
        if (gunImage == null || knifeImage == null) return;
        (gunImage.sprite, knifeImage.sprite) = (knifeImage.sprite, gunImage.sprite);
    }

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;

        if (crosshairImage != null) crosshairImage.gameObject.SetActive(false);
        // Half of the movement area's size in pixels, so a first drag has a start point before any
        // touch: with a width ratio of 0.4 on a 1920 pixel screen, x is 384.
        lastMovementTouchStartPos = new Vector3(0.5f * moveAreaWidthRatio * Screen.width, 0.5f * moveAreaHeightRatio * Screen.height, 0f);
        if (StartupManager.isPC)
        {
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
        }
        if (intelUI != null && !StartupManager.isIntellingActive && !StartupManager.isTester) intelUI.SetActive(false);
        isFogEnabledOnStart = RenderSettings.fog;

        Invoke(nameof(StartScroll), 0.5f);
        if (thereIsAKeyInput && !touchButtonsHiddenOnce) Invoke("HideTouchButtonsVisually", 0.2f);

        // Set before FindPartners runs, since that method takes the follower camera from it when
        // none is assigned.
        mainCamera = Camera.main;
        SetObjectActive(pauserMainPanel, false);
        SetObjectActive(exitSurePanel, false);
        SetObjectActive(restartSurePanel, false);
        SetObjectActive(pauserMessagePanel, false);
        SetObjectActive(namazIndicator, StartupManager.isNamazVar);

        if (subtitleText != null) subtitleText.text = "";
        var room = WaitingRoomController.instance;
        if (room != null && subtitleText != null)
        {
            room.lobbyOutput = subtitleText;
            subtitleText.text = room.lastConsoleMessage;
        }
        SetObjectActive(loadingWheel, false);

        FindPartners();
        SetHudStartState();
        // Needs meMover and meGunner from FindPartners; without a TheGame instance the scene's own
        // values stay.
        if (TheGame.instance != null) ApplySavedBonuses(TheGame.instance);

        if (compassTarget == null) SetObjectActive(theCompass, false);
        // Checked after the bonuses, because a pouch can raise the knife count from zero and then
        // the button should stay.
        if (knifeCount < 1) SetButton(knifeButton, false);
        if (disableDipcikOnStart) SetButton(dipcikButton, false);
        SetGraphic(notificationText, false);
        SetGraphic(notificationText2, false);
        SetGraphic(subtitleText, false);
        if (slowTimeText != null) slowTimeText.gameObject.SetActive(false);
        if (mapCamera != null) mapCamera.enabled = false;
        SetObjectActive(compassTargetMapMark, false);
        Deactivate(goToMissionButton);

        // The delay lets the rest of this method finish first, so MountStartingHorse has already
        // run when Spawn looks for a kept horse.
        Invoke(nameof(Spawn), 0.01f);
        MountStartingHorse();
    }

    private void FindPartners()
    {
        playerRigidBody = GetComponent<Rigidbody>();
        meMover = GetComponent<Mover>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (anim == null) Debug.Log("No Animator");
        meGunner = GetComponent<Gunner>();
        meHittable = GetComponent<Hittable>();
        // An assigned camera wins; the main camera is only the fallback.
        if (followerCam == null && mainCamera != null) followerCam = mainCamera.GetComponent<ThirdPersonFollowerCam>();
    }

    private void SetHudStartState()
    {
        SetButton(gunButton, false);
        SetGraphic(knivesImage, false);
        SetGraphic(outOfRangeImage, false);
        SetGraphic(noSightImage, false);
        SetGraphic(reloadWarnerImage, false);
        SetGraphic(hurtImage, false);
        SetGraphic(barnahImage, false);
        if (knifeCountText != null)
        {
            knifeCountText.enabled = false;
            knifeCountText.text = TheGame.IntegerToString(knifeCount);
        }
        if (myKnife != null) myKnife.SetActive(false);
        else Debug.Log("No MYKNifE");
    }

    /// <summary>
    /// Turns the saved levels into amounts added to the scene's starting values, so it must run
    /// once per character and after FindPartners.
    /// </summary>
    private void ApplySavedBonuses(TheGame game)
    {
        if (game.rewardedAkce > 0) akceFromLastRewardedVideo = game.rewardedAkce;

        SetButton(runButton, false);
        SetButton(walkButton, game.runWalkToggle);
        if (game.runWalkToggle && meMover != null)
        {
            meMover.runOnly = true;
            meMover.walkOnly = false;
        }
        if (!game.autoAim) SetButton(autoFireButton, false);

        // Pouch levels count from 1 and array slots from 0: level 2 shows slot 1 and level 0 shows
        // none. The pouch left active supplies the knifeSetHolder whose models UpdateKnifeSet
        // switches on and off.
        for (int i = 0; i < knifePouches.Length; i++)
        {
            var pouch = knifePouches[i];
            if (pouch == null) continue;
            pouch.SetActive(game.knifePouchLevel == i + 1);
            if (pouch.activeSelf) knifeSetHolder = pouch.GetComponent<KnifeSetHolder>();
        }
        for (int i = 0; i < bulletPouches.Length; i++)
            if (bulletPouches[i] is { } pouch) pouch.SetActive(game.bulletPouchLevel == i + 1);

        // Added to both the count and its maximum, so the extra knives fit under the raised limit.
        // The label is refreshed afterwards because SetHudStartState wrote the old number.
        int extraKnives = game.knifePouchLevel * StartupManager.knifeIncreasePerPouchLevel;
        knifeCount += extraKnives;
        knifeCountMax += extraKnives;
        KnifeCountUpdated();

        if (meGunner != null)
        {
            int extraBullets = game.bulletPouchLevel * StartupManager.bulletIncreasePerPouchLevel;
            meGunner.extraBulletCount += extraBullets;
            meGunner.extraBulletCountMax += extraBullets;
            // The multiplier comes after the pouch bonus and so enlarges it too: 30 bullets, 20
            // from pouches and a multiplier of 2 give (30 + 20) * 2 = 100. The gunner is told only
            // once both figures are final.
            if (StartupManager.isPC)
            {
                meGunner.extraBulletCount *= StartupManager.pcAmmoMultiplier;
                meGunner.extraBulletCountMax *= StartupManager.pcAmmoMultiplier;
            }
            meGunner.ExtraBulletCountUpdated();
        }

        knifeThrowRange += 5f * game.knifeSkillLevel;
        if (game.quickSightingSkillLevel > 0) enemyClosenessTreshold += quickSightingRangePerLevel * game.quickSightingSkillLevel;
        // Below level 1 the slow-time button is disabled; from level 1 usage and duration are set
        // outright as base plus level times step, so level 1 already includes one step.
        if (game.concentrationSkillLevel < 1)
        {
            DisableSlowButton();
        }
        else
        {
            slowUsagePerMinute = concentrationBaseUPM + concentrationUPMPerLevel * game.concentrationSkillLevel;
            slowDuration = concentrationBaseDuration + concentrationDurationPerLevel * game.concentrationSkillLevel;
        }
        if (game.zoomSkillLevel < 1) DisableEyeButton();
        else EnableEyeButton();
        if (game.fastReloadSkillLevel > 0 && meGunner != null) meGunner.bulletAddInAReload += game.fastReloadSkillLevel;
        if (game.sprintSkillLevel < 1) Deactivate(sprintButton);
    }

    /// <summary>Shows the knives carried on the HUD.</summary>
    public void KnifeCountUpdated()
    {
        if (knifeCountText != null) knifeCountText.text = TheGame.IntegerToString(knifeCount);
    }

    /// <summary>
    /// Seats the player on a horse assigned in the scene. The climbing flag is raised only after
    /// the null checks and lowered at the end, so an early return cannot leave it set.
    /// </summary>
    private void MountStartingHorse()
    {
        if (ridingHorse == null || meMover == null || anim == null) return;
        meMover.isInClimbingState = true;
        anim.ResetTrigger(AnimParams.Fall);
        meMover.isCrippled = false;
        if (ridingHorse.manPoint != null)
        {
            transform.position = ridingHorse.manPoint.transform.position;
            anim.SetBool(AnimParams.IsOnHorse, true);
        }
        // The receiver is found by its name in text, so renaming AttachToRideableHorse means
        // changing the string here and in the two other places that send it.
        meMover.gameObject.SendMessage("AttachToRideableHorse", ridingHorse);
        meMover.isInClimbingState = false;
    }

    /// <summary>Health from armour, edition and the kept ratio, then the start position, hostages and a kept horse.</summary>
    public void Spawn()
    {
        var game = TheGame.instance;
        if (meHittable != null && game != null) SpawnHealth(meHittable, game);
        ChooseStartPosition();
        if (HostageSavingSceneController.instance != null) HostageSavingSceneController.instance.TryToInsertHostageElements();
        TakeKeptHorse();
    }

    /// <summary>
    /// Armour is applied first, then the reduction for the completed scene, then the kept ratio.
    /// With 100 points, armour level 2 at 0.25 per level gives 150, the PC halving gives 75, and a
    /// last ratio of 0.4 leaves 30 of 75.
    /// </summary>
    private void SpawnHealth(Hittable health, TheGame game)
    {
        if (game.armorLevel > 0) health.hitPoints *= 1f + StartupManager.protectionPerArmorLevel * game.armorLevel;
        if (game.IsSceneCompleted(RamiThrowScene))
        {
            if (StartupManager.isPC) health.hitPoints *= 0.5f;
            else if (StartupManager.isFreeGame) health.hitPoints *= 0.75f;
        }
        // Recorded before the kept ratio is applied, so it means full health; FallDetected takes
        // its damage share from it.
        health.startingHitPoints = health.hitPoints;
        if (discardLastHealthRatio)
        {
            startingHealthRatio = 1f;
            return;
        }
        Debug.Log("Spawn LHR: " + game.lastHealthRatio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        health.hitPoints = health.startingHitPoints * game.lastHealthRatio;
        health.HealthUpdated();
        startingHealthRatio = game.lastHealthRatio;
    }

    /// <summary>
    /// The first matching case wins: near a multiplayer starter, a marked point, the recorded
    /// position, then a PlayerSpawnPoint. If none applies, the player stays where the scene put it.
    /// </summary>
    private void ChooseStartPosition()
    {
        var loader = SceneLoader.instance;
        if (loader != null && loader.willSpawnNearMultiStarter)
        {
            // Cleared before the search, so the request is used up even when no multiplayer
            // starter is found.
            loader.willSpawnNearMultiStarter = false;
            foreach (var starter in FindObjectsOfType<MissionStarter>())
            {
                if (!starter.isMultiplayer) continue;
                // The offset is four units along the world's negative Z, whichever way the starter
                // faces; rotation and camera are left alone.
                transform.position = starter.transform.position + new Vector3(0f, 0f, -4f);
                ResetMoverAfterTeleport();
                break;
            }
            return;
        }
        if (loader != null && loader.willStartAtMarkedSpawnPoint)
        {
            Debug.Log("Spawn marked point");
            loader.willStartAtMarkedSpawnPoint = false;
            var controller = TPSGameController.instance;
            if (controller == null) return;
            foreach (var point in controller.markedSpawnPoints)
            {
                if (point == null || point.name != loader.markedSpawnPointName) continue;
                GetToPositionAndRotation(point.transform.position, point.transform.rotation);
                point.SetActive(true);
                break;
            }
            return;
        }
        if (loader != null && loader.willStartAtRecordedPosition)
        {
            if (objectToRemoveIfPositionRecorded != null) Destroy(objectToRemoveIfPositionRecorded);
            // This method tests willStartAtRecordedPosition and clears it itself, so the flag must
            // still be set here.
            GoToRecordedPosition();
            return;
        }
        var spawnPoint = FindObjectOfType<PlayerSpawnPoint>();
        if (spawnPoint != null) GetToPositionAndRotation(spawnPoint.transform.position, spawnPoint.transform.rotation);
    }

    private void TakeKeptHorse()
    {
        var loader = SceneLoader.instance;
        if (loader == null || loader.keptHorse == null) return;
        Debug.Log("Kept Horse");
        if (ridingHorse != null) return;
        var kept = loader.keptHorse.GetComponent<RideableHorse>();
        // Uses the position ChooseStartPosition has just settled, so the horse arrives with the
        // player.
        loader.keptHorse.transform.position = transform.position;
        loader.keptHorse.transform.rotation = transform.rotation;
        if (kept != null && meMover != null)
        {
            meMover.gameObject.SendMessage("AttachToRideableHorse", kept);
            meMover.isInClimbingState = false;
            if (anim != null) anim.SetBool(AnimParams.IsOnHorse, true);
        }
        lastRidingHorse = kept;
        // The player now answers for this horse: with the loader's reference cleared below,
        // OnDestroy removes it unless NextLevelKeeps finds it handed over again.
        horseToDestroyOnDestroy = kept;
        loader.keptHorse = null;
        if (kept != null) DestroyOtherHorsesNear(kept);
    }

    /// <summary>
    /// Removes horses strictly closer than 50 units to the given one, so its arrival does not leave
    /// a second mount beside it.
    /// </summary>
    private static void DestroyOtherHorsesNear(RideableHorse keep)
    {
        Vector3 centre = keep.transform.position;
        foreach (var horse in FindObjectsOfType<RideableHorse>())
        {
            if (horse == keep) continue;
            if (Vector3.Distance(horse.transform.position, centre) < 50f) Destroy(horse.gameObject);
        }
    }

    /// <summary>Places the player and seats the follower camera behind it.</summary>
    public void GetToPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
        bool backRotated = StartupManager.willSpawnBackRotated;
        // Turns the character to face the opposite way before the rotation is copied to the mover,
        // so both hold the final facing.
        if (backRotated) transform.rotation = Rot.LookRotation(-transform.forward, Vector3.UnitY);
        if (meMover != null) meMover.lastLookRotation = transform.rotation;
        ResetMoverAfterTeleport();

        if (followerCam != null)
        {
            Vector3 f = Vector3.Normalize(transform.forward);
            Vector3 lift = new(0f, 2.4f, 0f);
            // The forward vector is read after the turn, so the changed sign keeps the camera in
            // one place. At the origin facing +Z it sits at (0, 2.4, -5); turned round, forward is
            // -Z and plus five gives the same point, now in front of the character.
            followerCam.transform.position = backRotated ? position + 5f * f + lift : position - 5f * f + lift;
            followerCam.Settle();
        }
        StartupManager.willSpawnBackRotated = false;
    }

    // A teleport must not be measured as a fall or a landing.
    private void ResetMoverAfterTeleport()
    {
        if (meMover != null) meMover.gameObject.SendMessage("ResetYPosAndVelocity");
    }

    /// <summary>Applies the recorded position of the hand-over record.</summary>
    public void GoToRecordedPosition()
    {
        Debug.Log("Going to recorded pos");
        var loader = SceneLoader.instance;
        if (loader == null || !loader.willStartAtRecordedPosition) return;

        // Facing is rebuilt from the line from camera to player, flattened to the ground. A player
        // at the origin and a camera at (0, 2, -5) give +Z. With the camera straight above,
        // nothing usable is left and the current rotation is kept.
        Vector3 away = loader.recordedPosition - loader.recordedCameraPosition;
        away.Y = 0f;
        Quaternion rotation = away.LengthSquared() > 1e-6f ? Rot.LookRotation(away, Vector3.UnitY) : transform.rotation;
        Vector3 position = loader.recordedPosition;
        // On foot, a ray from one unit above snaps the player to the floor, so a point at ground
        // level is still hit. On a miss, or on horseback, the recorded height is kept.
        if (!loader.recordedOnHorse
            && Physics.Raycast(position + Vector3.UnitY, -Vector3.UnitY, out var hit, 50f, LayerMask.GetMask(LayerNames.FloorLayer, LayerNames.WallsLayer)))
            position = hit.point;
        GetToPositionAndRotation(position, rotation);
        loader.willStartAtRecordedPosition = false;

        if (loader.recordedHorse != null) PlaceRecordedHorse(loader);
        PlaceRecordedObjects(loader);
    }

    private void PlaceRecordedHorse(SceneLoader loader)
    {
        var horseObject = loader.recordedHorse!;
        var horse = horseObject.GetComponent<RideableHorse>();
        if (horse != null) DestroyOtherHorsesNear(horse);
        horseObject.transform.position = loader.recordedHorsePosition;
        horseObject.transform.rotation = loader.recordedHorseRotation;
        // A horse that was being ridden is mounted again; otherwise it only stands at its recorded
        // place and is remembered as the last one ridden.
        if (loader.recordedOnHorse && meMover != null && horse != null)
        {
            meMover.gameObject.SendMessage("AttachToRideableHorse", horse);
            meMover.isInClimbingState = false;
            if (anim != null) anim.SetBool(AnimParams.IsOnHorse, true);
        }
        else
        {
            lastRidingHorse = horse;
        }
        horseToDestroyOnDestroy = horse;
        loader.recordedHorse = null;
    }

    /// <summary>
    /// Restores objects by name_id; those without a stored position stay where the scene has them.
    /// </summary>
    private void PlaceRecordedObjects(SceneLoader loader)
    {
        foreach (var placed in FindObjectsOfType<RecordedPositionedObject>())
        {
            if (!loader.recordedObjects.TryGetValue(placed.name_id, out var stored)) continue;
            placed.transform.position = stored;
            var agent = placed.GetComponent<NavMeshAgent>();
            // An agent keeps its own position on the navigation mesh, so it has to be warped along
            // with the transform.
            if (agent != null) agent.Warp(stored);
            if (!loader.followingAllies.Contains(placed.name_id)) continue;
            var ally = placed.GetComponent<Ally>();
            if (ally == null) continue;
            // An ally that was following takes up its assigned object again, or the player when it
            // has none.
            ally.followedObject = ally.objectToFollowWhenOrdered != null ? ally.objectToFollowWhenOrdered : gameObject;
            if (ally.standIcon != null) ally.standIcon.SetActive(false);
        }
    }

    /// <summary>The player's death: the mission fails, controls are stripped and the end panel follows.</summary>
    public void PlayerDied()
    {
        isMissionFailed = true;
        var controller = TPSGameController.instance;
        if (controller != null)
        {
            for (int i = 0; i < controller.enemies.Count; i++)
                if (controller.enemies[i] is { } enemy && enemy != null) ForgetThePlayer(enemy);
        }

        if (gafa != null) Destroy(gafa);
        gafa = null;
        SetGraphic(aimImage, false);

        // Riding, eye and map modes are left through their own exit handlers, before the buttons
        // that belong to them are removed.
        if (ridingHorse != null) gameObject.SendMessage("ExitHorse");
        if (isOnEyeMode) gameObject.SendMessage("ExitEyeMode");
        if (isOnMapMode) gameObject.SendMessage("ExitMapMode");

        Deactivate(mapButton);
        isMapEnabled = false;
        Deactivate(eyeButton);
        runDisabled = true;
        Deactivate(runButton);
        Deactivate(walkButton);
        DisableJumpButton();
        DisableCrouchButton();

        // The end panel, and with it the free cursor, comes 1.5 seconds after death.
        Invoke(nameof(ShowTimeUpPanel), 1.5f);

        Deactivate(pauserButton);
        SetObjectActive(pauserMainPanel, false);
        SetObjectActive(exitSurePanel, false);
        SetObjectActive(restartSurePanel, false);
        SetObjectActive(pauserMessagePanel, false);
        if (akceToGetText != null) akceToGetText.gameObject.SetActive(false);
        if (akcePenaltyText != null) akcePenaltyText.gameObject.SetActive(false);
        if (experToGetText != null) experToGetText.gameObject.SetActive(false);
        if (experPenaltyText != null) experPenaltyText.gameObject.SetActive(false);
    }

    /// <summary>
    /// Clears the target in both the enemy and its gunner, since each holds its own reference.
    /// </summary>
    private static void ForgetThePlayer(Enemy enemy)
    {
        enemy.targetInMind = null;
        enemy.followedObject = null;
        enemy.iHaveSeenThePlayerOnce = false;
        enemy.everSeenThePlayer = false;
        enemy.willRunAwayFromPlayer = false;
        enemy.GetToWalkMode();
        var gunner = enemy.GetComponent<Gunner>();
        if (gunner != null) gunner.targetHittable = null;
        // Stopping an agent that is not active raises an engine error, hence the test.
        if (enemy.myAgent != null && enemy.myAgent.isActiveAndEnabled) enemy.myAgent.isStopped = true;
    }

    /// <summary>Shows the end panel with its restart button selected.</summary>
    public void ShowTimeUpPanel()
    {
        if (timeUpPanel != null)
        {
            timeUpPanel.SetActive(true);
            // Selecting a button lets keyboard or gamepad users act at once; exit is the fallback
            // when restart is missing or inactive.
            if (timeUpRestartButton != null && timeUpRestartButton.isActiveAndEnabled) timeUpRestartButton.Select();
            else if (timeUpExitButton != null) timeUpExitButton.Select();
        }
        FreeCursor();
    }

    /// <summary>The end of a fall, reported by the locomotion: falls higher than the safe height hurt.</summary>
    public void FallDetected(float withYVelocity, float fallStartY)
    {
        if (meMover == null) return;
        meMover.gameObject.SendMessage("RunningFootHit");
        // Height comes from the two Y values: a fall from 20 to 10 gives 10 and takes a fifth of
        // startingHitPoints. As a share of full health, it grows with armour.
        float h = fallStartY - transform.position.Y;
        if (h > SafeFallHeight && meHittable != null) meHittable.ReceiveDamage(FallDamageShare(h) * meHittable.startingHitPoints);
    }

    /// <summary>Share of full health that a fall of the given height takes.</summary>
    public static float FallDamageShare(float height) => height > SafeFallHeight ? FallDamagePerSquareMetre * height * height : 0f;

    /// <summary>The end of the hard-landing pose.</summary>
    public void CrippleEnded()
    {
        if (meMover != null)
        {
            meMover.isCrippled = false;
            // Restarts the measurement here, so the next fall does not include the height already
            // paid for.
            meMover.lastFallStartY = transform.position.Y;
        }
        // A trigger still pending would otherwise play the fall again.
        if (anim != null) anim.ResetTrigger(AnimParams.Fall);
    }

    /// <summary>Removes the townspeople that may be switched off.</summary>
    public void RemovePossibleCivilians()
    {
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // the one after each removal.
        for (int i = civilians.Count - 1; i >= 0; i--)
        {
            var civilian = civilians[i];
            if (civilian == null || civilian.neverDeactivate) continue;
            civilians.RemoveAt(i);
            Destroy(civilian.gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (StartupManager.isPC) FreeCursor();
        if (horseToDestroyOnDestroy != null && !NextLevelKeeps(horseToDestroyOnDestroy)) Destroy(horseToDestroyOnDestroy.gameObject);
        // Cleared only if it still points here, since another player's Awake may already have
        // registered itself.
        if (TPSGameController.thePlayer == this) TPSGameController.thePlayer = null;
    }

    /// <summary>
    /// True when the next scene will need the horse: a recorded start with the horse ridden now or
    /// last, or a horse the loader holds as kept. Without a loader nothing can carry it over.
    /// </summary>
    private bool NextLevelKeeps(RideableHorse horse)
    {
        var loader = SceneLoader.instance;
        if (loader == null) return false;
        if (loader.willStartAtRecordedPosition && (horse == ridingHorse || horse == lastRidingHorse)) return true;
        return loader.keptHorse != null && loader.keptHorse == horse.gameObject;
    }

    private static void FreeCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
