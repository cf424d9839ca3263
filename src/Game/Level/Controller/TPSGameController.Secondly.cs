/*
 * Runs the level's once-a-second rules over the registries and tuning fields the controller holds.
 * SecondlyUpdate first advances the seconds counter, which later steps compare with fixed moments
 * such as second 1 or 2, or test by remainder for repeating ones. Frame-rate sampling comes before
 * quality judging, and both share the totalFps and countedFps sums. Healing also runs between
 * passes, through delayed calls to AutoHealThePlayer. Player, save and loader may be missing, so
 * the rules that need them check first and otherwise do nothing.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    // The dying rule walks this copy: a death takes the soldier out of the level's list.
    private readonly List<Enemy?> enemiesToKill = new();

    /// <summary>The level's slow rules, once per second of game time.</summary>
    public void SecondlyUpdate()
    {
        using var timed = FramePhases.Time(FramePhase.Secondly);
        canSayWhatThe = true;
        // Counted up before any rule reads it, so the first pass is second 1.
        // AddPlayedSecondsToSave pays out this count minus secondsInSave, so altering it also
        // alters the saved play time.
        seconds++;
        var player = thePlayer;
        SampleFrameRate(player);
        JudgeQuality(player);
        // Holds on every pass from second 2 on, so soldiers produced later die as well. A missing
        // loader counts as not being on the main map.
        if (StartupManager.willRmvEnesAllTm && (SceneLoader.instance == null || !SceneLoader.instance.isOnMainMap) && seconds >= 2) KillEveryEnemy();
        if (seconds == 2 && TheGame.instance != null) MissionGlowPlacer.Place(missionGlow, TheGame.instance, SceneLoader.instance);
        // Due at seconds 1, 4, 7 and so on; in between, the flag stays as other code left it.
        if (seconds % 3 == 1) canSayISeeYou = true;
        SaveChimes.Play(SceneLoader.instance);
        LeadFreeHorses();
        enemiesPerformFollowing = true;
        enemiesTurnedToPlayerInThisSecond = false;
        DoPlayerCenteredOperations();
        WarnOfAnEmptyClip(player);
        if (seconds == IntelNotice.Second && !isIntelNoticed) IntelNotice.Show(missionStarterWhichHasIntel, player, intelGatheredAudioSource);
        ProduceAnEnemy(player);
        if (playerHealsSelf && player != null && playerHittable != null && !playerHittable.isDead)
        {
            AutoHealThePlayer();
            // With three steps a second, the direct step above and these two delayed ones lie
            // about a third of a second apart.
            if (SceneLoader.instance != null && Regeneration.StepsPerSecond(SceneLoader.instance.lastEnteredChapter) == 3)
            {
                Invoke(nameof(AutoHealThePlayer), 0.33f);
                Invoke(nameof(AutoHealThePlayer), 0.66f);
            }
        }
        ScaleTapTargets(player);
        DoSomeDisposal();
        SoundTheCallToPrayer(player);
        if (seconds == 1)
        {
            if (CalmMusicMayStart()) PlayCalmMusic();
            EnterTestMode();
            UpdateDeactivationDistanceForGunRanges();
        }
        // CalmMusicMayStart has to come before das is read: it returns false when das is null,
        // which is what makes the null-forgiving access hold.
        if (calmClipStartsWhenNoMusic && CalmMusicMayStart() && !das!.isPlaying) PlayCalmMusic();
        if (player != null) SecondlyHud.Update(player);
        SendRandomWalkers();
    }

    // The gun is made heavier once a level, however often the mode is asked for.
    private bool fastTestArmed;

    /// <summary>The testers' quick mode: a sturdier player, a heavier gun, triple speed.</summary>
    public void GetToFastTestMode()
    {
        if (fastTestArmed) return;
        fastTestArmed = true;
        playerBaseHealthRatio = FastTestMode.BaseHealthRatio;
        playerHealRatePerSecond = FastTestMode.HealRatePerSecond;
        targetedTimeScale = FastTestMode.TimeScale;
        FastTestMode.Arm(thePlayer, playerGunner);
    }

    /// <summary>The testers' honest mode: the level as a player meets it, only quicker.</summary>
    public void GetToHonestTestMode() => targetedTimeScale = FastTestMode.TimeScale;

    // The router keeps the testers' modes from level to level.
    private void EnterTestMode()
    {
        var loader = SceneLoader.instance;
        if (loader == null) return;
        // Fast mode wins when both flags are set. Start puts targetedTimeScale back to 1, so the
        // mode's time scale has to be applied after it, as the call in second 1 does.
        if (loader.isOnFastTest) GetToFastTestMode();
        else if (loader.isOnHonestTest) GetToHonestTestMode();
    }

    private void LeadFreeHorses()
    {
        for (int i = 0; i < freeHorses.Count; i++)
        {
            var horse = freeHorses[i];
            if (horse == null || !horse.isActiveAndEnabled || horse.followedObject == null || horse.myAgent == null) continue;
            var at = horse.transform.position;
            horse.myAgent.destination = FreeHorseFollow.Destination(at, horse.followedObject.transform.position, horse.followCloseEnoughDistance);
        }
    }

    private void WarnOfAnEmptyClip(ThirPersonCharacter? player)
    {
        var gun = playerGunner;
        if (gun == null || player == null || player.reloadWarnerImage == null) return;
        // The player's screen fades the warning out again.
        if (ReloadWarning.IsDue(gun.bulletsInClip, gun.extraBulletCount, player.isOnKnifeMode)) player.reloadWarnerImage.enabled = true;
    }

    private void ScaleTapTargets(ThirPersonCharacter? player)
    {
        var cam = Camera.main;
        if (player == null || player.isOnMapMode || cam == null) return;
        TapTargetScaling.ScaleAll(cam.transform.position, fingerColliderScalePerMeter);
    }

    private void SampleFrameRate(ThirPersonCharacter? player)
    {
        // A frame time of zero would divide by zero below.
        if (player == null || Time.unscaledDeltaTime <= 0f) return;
        int fps = (int)(1f / Time.unscaledDeltaTime);
        // Frames that say little about the graphics load stay out of the average: map mode,
        // near-frozen time, the level's first seconds and long hitches. A frame of 0.25 s gives 4
        // fps and is dropped.
        if (fps < 5 || player.isOnMapMode || Time.timeScale <= 0.1f || seconds < QualityRule.FirstSecond) return;
        totalFps += fps;
        countedFps++;
    }

    private void JudgeQuality(ThirPersonCharacter? player)
    {
        var game = TheGame.instance;
        if (player == null || game == null || game.manualQualitySet || player.isMissionFailed || player.loadingModeInitiated) return;
        // The average below divides by countedFps, so a count of zero must not get past this
        // check.
        if (!QualityRule.IsJudgingSecond(seconds, countedFps)) return;
        int level = QualitySettings.GetQualityLevel();
        // Integer division drops the fraction: a total of 164 over 3 samples is judged as 54.
        switch (QualityRule.Decide(totalFps / countedFps, level, Screen.height, fpsToIncreaseQuality, fpsToDecreaseQuality))
        {
            case QualityStep.Raise:
                SwitchQuality(level + 1);
                break;
            case QualityStep.Lower:
                SwitchQuality(level - 1);
                break;
            case QualityStep.LowerResolution:
                // The width is worked out from the old height, so it must be set before the height
                // is overwritten.
                Screen.width = QualityRule.SmallWidth(Screen.width, Screen.height);
                Screen.height = QualityRule.SmallHeight;
                Screen.fullScreen = QualityRule.FullScreenAfterDrop(StartupManager.isPC, Screen.fullScreen);
                player.ShowNotification2(null, Screen.width + "," + Screen.height);
                // The old samples were taken at the old resolution; starting again from zero keeps
                // them out of the next average.
                totalFps = 0;
                countedFps = 0;
                break;
        }
    }

    private void SwitchQuality(int level)
    {
        // Both sums restart with the new level, so the next verdict rests only on frames drawn at
        // it.
        QualitySettings.SetQualityLevel(level);
        totalFps = 0;
        countedFps = 0;
        RemoveForQuality(level);
    }

    private void KillEveryEnemy()
    {
        enemiesToKill.Clear();
        enemiesToKill.AddRange(enemies);
        for (int i = 0; i < enemiesToKill.Count; i++)
        {
            var h = enemiesToKill[i]?.meHittable;
            if (h != null && h.IsAlive && !h.isDead) h.Die();
        }
        // Emptied again so that the list does not keep references to dead soldiers until the next
        // pass.
        enemiesToKill.Clear();
    }

    private void ProduceAnEnemy(ThirPersonCharacter? player)
    {
        // The cap compares with the registry's count, in which destroyed entries still count until
        // they are removed.
        if (!enemiesRandomlyProduced || enemies.Count >= maxEnemyCount || pointas.Length == 0) return;
        var point = pointas[Engine.Random.Range(0, pointas.Length)];
        var template = producedEnemyTemplates.Length == 0 ? null : producedEnemyTemplates[Engine.Random.Range(0, producedEnemyTemplates.Length)];
        if (point == null || template == null || player == null) return;
        var at = point.transform.position;
        // A point too near the player ends the attempt; no other point is drawn until the next
        // pass.
        if (!EnemyProduction.FarEnough(Vector3.Distance(at, player.transform.position), minProduceDistance)) return;
        var look = new Vector3(Engine.Random.Range(-100f, 100f), 0f, Engine.Random.Range(-100f, 100f));
        // A direction of almost zero length gives no usable rotation, so the soldier then keeps
        // the identity one.
        var made = Instantiate(template, at, look.LengthSquared() > 1e-6f ? Rot.LookRotation(look) : Quaternion.Identity);
        var agent = made.GetComponent<NavMeshAgent>();
        if (agent != null) agent.Warp(at);
        int s = player.score;
        if (made.GetComponent<Gunner>() is { } gun)
        {
            // The score-based changes go to the new copy, so the template keeps its base values
            // and increases do not pile up from one soldier to the next.
            gun.gunDamage = EnemyProduction.Raised(gun.gunDamage, producedEnemyDamageIncrease, s, producedEnemyMaxDamage);
            gun.gunRange = EnemyProduction.Raised(gun.gunRange, producedEnemyRangeIncrease, s, producedEnemyMaxRange);
            gun.missPerMeter = EnemyProduction.Lowered(gun.missPerMeter, producedEnemyMissPMDecrease, s, producedEnemyMinMissPM);
        }
        if (made.GetComponent<Hittable>() is { } body)
            body.hitPoints = EnemyProduction.Raised(body.hitPoints, producedEnemyHealthIncrease, s, producedEnemyMaxHealth);
        // Sight uses the same increase and limit as gun range, so tuning those two fields moves
        // both.
        if (made.GetComponent<Enemy>() is { } soldier)
            soldier.visualRange = EnemyProduction.Raised(soldier.visualRange, producedEnemyRangeIncrease, s, producedEnemyMaxRange);
    }

    /// <summary>One healing step for a badly hurt player.</summary>
    public void AutoHealThePlayer()
    {
        var h = playerHittable;
        // Checked again here because a delayed step can arrive after the player has died or gone
        // since it was scheduled.
        if (!playerHealsSelf || thePlayer == null || h == null || h.isDead) return;
        float healed = Regeneration.Step(h.hitPoints, h.startingHitPoints, playerBaseHealthRatio, playerHealRatePerSecond);
        // An unchanged value means this step had nothing to heal, so HealthUpdated is not called.
        if (healed == h.hitPoints) return;
        h.hitPoints = healed;
        h.HealthUpdated();
    }

    private void SoundTheCallToPrayer(ThirPersonCharacter? player)
    {
        var game = TheGame.instance;
        if (ezanlarObject == null || player == null || player.loadingModeInitiated || game == null) return;
        if (!CallToPrayer.IsDue(Time.time, StartupManager.nextEzanTime, isEzanOkundu, game.IsSceneCompleted(LevelPaths.RamiThrow))) return;
        // The next due time is static and outlasts this controller, while isEzanOkundu belongs to
        // this level alone. Once set, that flag also makes CalmMusicMayStart refuse, so calm music
        // does not start over the call.
        StartupManager.nextEzanTime = Time.time + CallToPrayer.Interval;
        isEzanOkundu = true;
        ezanlarObject.SetActive(true);
        // The music gives way to the call.
        if (das != null && das.isPlaying && silenceClip != null) das.CrossFade(silenceClip, game.musicVolume, 2.5f, 0f);
    }

    private bool CalmMusicMayStart()
    {
        var game = TheGame.instance;
        return das != null && calmMusicClip != null && game != null && !isEzanOkundu && game.musicVolume > 0.05f;
    }

    private void SendRandomWalkers()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            // Destroyed entries can remain in the registry as nulls, and dead or surrendered
            // soldiers must not be sent walking.
            if (e == null || !e.isActiveAndEnabled || !e.isRandomWalker || e.died || e.isSurrendered) continue;
            if (e.myAgent == null || !e.myAgent.isActiveAndEnabled) continue;
            // A rate of zero or less would divide by nothing: such a soldier simply does not wander.
            if (e.randomWalkRate <= 0 || seconds % e.randomWalkRate != 0) continue;
            e.GetToWalkMode();
            float d = e.randomWalkDistance;
            // The target is drawn around startingPos, not the present position, so repeated walks
            // do not drift away from the post. With a distance of 10, it lies in a 20 by 20
            // square, at most about 14.1 from the centre.
            e.myAgent.SetDestination(e.startingPos + new Vector3(Engine.Random.Range(-d, d), 0f, Engine.Random.Range(-d, d)));
        }
    }
}
