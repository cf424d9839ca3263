/*
 * Tests the player's aiming, tapping, throwing and shooting in a running check level. Each test
 * builds its own AimLevel, places soldiers, walls or tap targets relative to the pistol, the eye
 * or the camera, and steps the host. It then calls one of the player's handlers, or sends taps and
 * clicks through the input driver. What came of it is read from the gunner's targetHittable, the
 * animator flags, the mover's turn flags and the player's images and counters. Positions must be
 * taken from the live run, since the pose and camera decide where the pistol and the line of sight
 * are.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Player.Map;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Combat;

/// <summary>Aiming and the weapon actions in the player's check level, driven through the player's handlers and the input driver.</summary>
public class AimLevelTests
{
    /// <summary>
    /// Must be the pixel that AheadOfCamera's line passes through: the tap tests place a target on
    /// that line and tap here, so with another screen size the taps would miss.
    /// </summary>
    private static readonly Vector2 ScreenMiddle = new(640f, 360f);

    [Theory]
    [InlineData(0.5f, 0.9f, true, true)] // both within 1 m of the pistol: both take the blow
    [InlineData(0.5f, 1.5f, true, false)]
    [InlineData(1.05f, 0.2f, false, true)] // just beyond the reach
    public void TheButtStrikeHitsEveryEnemyInReach(float first, float second, bool firstHit, bool secondHit)
    {
        using var run = new AimLevel();
        Vector3 pistol = run.PistolPosition;
        var a = run.SoldierCentredAt(pistol + new Vector3(first, 0f, 0f));
        var b = run.SoldierCentredAt(pistol + new Vector3(0f, 0f, second));
        run.Host.Step();
        // The idle pose moves the hand a little each frame: measure from where the pistol is now.
        Vector3 now = run.PistolPosition;
        // The hit centre sits 1.1 m above the feet, so lowering the feet by 1.1 puts it level with
        // the pistol at exactly the tested distance. No step may follow before the strike, or the
        // hand would move again and spoil the 1.05 m case.
        a.transform.position = now + new Vector3(first, -1.1f, 0f);
        b.transform.position = now + new Vector3(0f, -1.1f, second);

        run.Player.DipcikSwingEnded();

        // One blow takes 100 of the 1000 hit points that Soldier gives by default, so a struck
        // soldier reads 900 and one out of reach keeps 1000.
        Assert.Equal(firstHit ? 900f : 1000f, a.hitPoints);
        Assert.Equal(secondHit ? 900f : 1000f, b.hitPoints);
        // The blow lands by reach alone and must not leave an aim behind.
        Assert.Null(run.Player.meGunner!.targetHittable);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // on horseback the melee button does nothing
    public void TheMeleeButtonTurnsToTheNearestEnemyUnlessRiding(bool riding, bool strikes)
    {
        using var run = new AimLevel();
        var player = run.Player;
        var near = run.SoldierCentredAt(run.PistolPosition + new Vector3(0f, 0f, 3f));
        // The farther soldier on the same line makes the choice matter: with only one enemy, any
        // pick would pass as the nearest.
        run.SoldierCentredAt(run.PistolPosition + new Vector3(0f, 0f, 5f));
        run.Host.Step();
        if (riding) player.ridingHorse = new GameObject("Horse").AddComponent<RideableHorse>();

        player.DipcikButtonClicked();

        // The touch is swallowed in both cases, so pressing the button while riding does not also
        // count as a tap on the world behind it.
        Assert.True(player.willCancelASingleTap);
        Assert.Equal(strikes, player.anim!.GetBool(AnimParams.IsDipciking));
        Assert.Same(strikes ? near : null, player.meGunner!.targetHittable);
    }

    [Theory]
    [InlineData(nameof(ThirPersonCharacter.SprintButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.CrouchButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.KnifeSelectButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.GunSelectButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.ReloadButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.DipcikButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.SlowButtonClicked))]
    [InlineData(nameof(ThirPersonCharacter.AutoFireButtonClicked))]
    public void WhilePausedAnActionButtonOnlySwallowsItsTouch(string handler)
    {
        using var run = new AimLevel();
        var player = run.Player;
        // These values give the handlers something to change: a clip of 3 to reload and a crouch
        // to leave. Clearing willCancelASingleTap first proves that the handler itself set it.
        player.meGunner!.bulletsInClip = 3;
        player.isOnCrouchMode = true;
        player.willCancelASingleTap = false;
        string before = Snapshot(player);
        Time.timeScale = 0f;

        // Looks the handler up by name, so each one must stay public, without parameters and
        // without overloads.
        typeof(ThirPersonCharacter).GetMethod(handler)!.Invoke(player, null);

        Assert.True(player.willCancelASingleTap);
        Assert.Equal(before, Snapshot(player));
    }

    /// <summary>
    /// Joins the state the action buttons can change into one string, so a single comparison covers
    /// it and a failure shows which entry differs. The target is recorded only as present or
    /// absent. An effect missing from this list goes unnoticed by the pause test, so a new button's
    /// effect needs its own entry.
    /// </summary>
    private static string Snapshot(ThirPersonCharacter p)
    {
        var anim = p.anim!;
        string bools = string.Join(",", new[]
        {
            AnimParams.IsOnCrouch, AnimParams.IsReloading, AnimParams.IsDipciking, AnimParams.IsPullingGun,
            AnimParams.IsPullingKnife, AnimParams.IsMoving, AnimParams.IsShooting,
        }.Select(n => n + "=" + anim.GetBool(n)));
        return bools + $" crouch={p.isOnCrouchMode} knife={p.isOnKnifeMode} lock={p.timeToUnlockSlowButton}"
            + $" sprint={p.sprintButton!.enabled} target={p.meGunner!.targetHittable is not null} noSight={p.noSightImage!.enabled}"
            + $" clicked={p.clickedAPoint} slowTarget={TPSGameController.instance!.targetedTimeScale}";
    }

    [Theory]
    [InlineData("bare", "No ene no ally")] // a tap target without a character behind it
    [InlineData("enemy", null)]
    public void ATapOnATapTargetTestsForACharacterFirst(string kind, string? logged)
    {
        using var run = new AimLevel(phone: true);
        var player = run.Player;
        Vector3 at = run.AheadOfCamera(8f);
        Hittable? enemy = null;
        if (kind == "enemy")
        {
            enemy = run.SoldierCentredAt(at);
            // The target hangs under the soldier, which is how the tap can lead to a character.
            // FingerTarget sets the world position after parenting, so it still sits on the hit
            // centre.
            run.FingerTarget(at, enemy.transform);
        }
        else
        {
            run.FingerTarget(at);
        }
        run.Host.Step();

        // Goes through the input driver rather than calling SingleTap, so the test also covers the
        // way from a touch to the player; the phone setting makes the mouse act as that touch.
        run.Host.Driver.TapAt(ScreenMiddle);
        run.Host.Step();

        Assert.Equal(1, player.worldTapCount);
        if (logged is not null) Assert.Contains(logged, run.Log);
        // For the bare target enemy is null, so this line then demands that nothing was aimed at.
        Assert.Same(enemy, player.meGunner!.targetHittable);
        Assert.False(player.noSightImage!.enabled);
    }

    [Theory]
    [InlineData(6, false, 5, true, false)]
    [InlineData(6, true, 6, true, true)] // behind a wall: no knife leaves
    [InlineData(1, false, 0, false, false)] // the last knife: back to the gun
    public void TheKnifeLeavesOnlyWithTheTargetInSight(int knives, bool wall, int knivesAfter, bool knifeModeAfter, bool noSight)
    {
        using var run = new AimLevel();
        var player = run.Player;
        player.knifeCount = knives;
        player.KnifeSelectButtonClicked();
        // Selecting the knife swallows its own touch, as every action button does here, so the
        // flag is cleared before the throw.
        player.willCancelASingleTap = false;
        run.Host.RunSeconds(1f); // the draw puts the knife in the hand
        Assert.True(player.myKnife!.activeSelf);

        Vector3 eye = player.eyeCenter!.transform.position;
        Vector3 forward = player.transform.forward.Flat().Normalized();
        var enemy = run.SoldierCentredAt(eye + forward * 8f);
        // Stands halfway to the enemy, 4 m of 8 m, and is large enough to cut the line from the
        // eye to the hit centre.
        if (wall) run.Wall(eye + forward * 4f, new Vector3(6f, 6f, 0.5f));
        run.Host.Step();
        // Sets up a throw already under way, so that ThrowSwingEnded can be called directly
        // without waiting for the animation to reach its end.
        player.knifeThrowTarget = enemy;
        player.anim!.SetBool(AnimParams.IsThrowing, true);

        player.ThrowSwingEnded();

        Assert.Equal(knivesAfter, player.knifeCount);
        Assert.Equal(knifeModeAfter, player.isOnKnifeMode);
        Assert.Equal(noSight, player.noSightImage!.enabled);
        Assert.False(player.anim.GetBool(AnimParams.IsThrowing));
        Assert.Null(player.knifeThrowTarget);
        var flying = EngineObject.FindObjectsOfType<Knife>();
        Assert.Equal(noSight ? 0 : 1, flying.Length);
        if (!noSight)
        {
            // Flight time is the straight distance from the hand to the hit centre over the throw
            // speed, and the knife lives twice that long. For example, 8 m at 80 m/s would give
            // 0.1 s of flight and 0.2 s of life.
            float d = Vector3.Distance(enemy.hitCenter!.transform.position, player.myKnife.transform.position);
            Assert.Equal(d / player.knifeThrowVelocity, flying[0].flyTime, 3);
            Assert.Equal(2f * flying[0].flyTime, flying[0].lifeTime, 4);
            Assert.Equal(player.knifeThrowDamage, flying[0].damage);
            Assert.Same(enemy, flying[0].targetHittable);
        }
    }

    /// <summary>
    /// The lock is a minute shared among the uses, cut to whole seconds: 60 / 0.75 = 80, and 60 /
    /// 1.75 = 34.28 gives 34. The last row would also give 80, but starting above normal speed
    /// takes the other branch and locks for 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.75f, 80, 0.3f)]
    [InlineData(1f, 1.75f, 34, 0.3f)]
    [InlineData(2f, 0.75f, 1, 1f)] // fast motion from the console: back to normal speed, locked for a second
    public void SlowMotionSlowsAndLocksTheButton(float timeScale, float usesPerMinute, int locked, float targeted)
    {
        using var run = new AimLevel();
        var player = run.Player;
        player.slowUsagePerMinute = usesPerMinute;
        Time.timeScale = timeScale;

        player.SlowButtonClicked();

        Assert.Equal(locked, player.timeToUnlockSlowButton);
        Assert.Equal(targeted, TPSGameController.instance!.targetedTimeScale);
        Assert.False(player.slowButton!.interactable);
        Assert.True(player.slowTimeText!.gameObject.activeSelf);
        Assert.Equal(locked.ToString(System.Globalization.CultureInfo.InvariantCulture), player.slowTimeText.text);
        // Only the row starting at 2 gets here. Its real time scale must be back at 1 as soon as
        // the call returns, not just the targeted one.
        if (timeScale > 1.1f) Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APcClickShootsAtTheCrosshairOrTheEnemyInView(bool enemyInView)
    {
        using var run = new AimLevel();
        var player = run.Player;
        Assert.True(StartupManager.isPC);
        Assert.True(player.crosshairImage!.gameObject.activeInHierarchy, "the crosshair shows in PC mode");
        // Gives the crosshair ray something to strike 14 m out, so that a clicked point exists to
        // compare.
        run.Wall(run.AheadOfCamera(14f), new Vector3(30f, 30f, 0.5f));
        // Two metres to the side puts the enemy off the crosshair line but still in view, so
        // aiming at it shows that an enemy in view wins over the point under the crosshair.
        var enemy = enemyInView ? run.SoldierCentredAt(run.AheadOfCamera(9f) + new Vector3(2f, 0f, 0f)) : null;
        run.Host.Step();

        run.Host.Driver.KeyDown(KeyCode.Mouse0);
        run.Host.Step();
        run.Host.Driver.KeyUp(KeyCode.Mouse0);

        Assert.False(player.willCancelASingleTap);
        if (enemyInView)
        {
            Assert.Same(enemy, player.meGunner!.targetHittable);
            return;
        }
        Assert.True(player.clickedAPoint);
        // The expected point is worked out afresh from the camera after the step, so it is
        // compared within 0.3 m rather than exactly.
        var ray = run.MainCamera.ScreenPointToRay(PlayerUi.CentreOf(player.crosshairImage));
        Assert.True(Physics.Raycast(ray, out RaycastHit hit, 200f, LayerNames.GroundMask));
        Assert.True(Vector3.Distance(hit.point, player.lastClickedPoint) < 0.3f, $"{player.lastClickedPoint} is not under the crosshair ({hit.point})");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // outside a main map a map tap does nothing
    public void MapTapsReplaceOnlyTheirOwnMarks(bool mainMap, int marks)
    {
        using var run = new AimLevel();
        var loader = run.AddSceneLoader();
        loader.isOnMainMap = mainMap;
        var player = run.Player;
        var placed = new GameObject("PlacedTarget");
        placed.transform.position = new Vector3(20f, 0f, 20f);
        // Carries the same component as a mark made by a tap, so clearing old marks by component
        // type alone would wrongly remove it.
        placed.AddComponent<CompassTarget>();
        var mapCam = new GameObject("MapCamera").AddComponent<Camera>();
        mapCam.orthographic = true;
        mapCam.orthographicSize = 40f;
        mapCam.transform.position = new Vector3(0f, 100f, 0f);
        mapCam.transform.rotation = Rot.Euler(90f, 0f, 0f);
        player.mapCamera = mapCam;
        player.isOnMapMode = true;
        run.Host.Step();

        for (int i = 0; i < 2; i++)
        {
            // The second tap lands 40 pixels to the right, a new place, and must replace the first
            // mark: two taps leave one.
            player.SingleTap(ScreenMiddle.X + 40f * i, ScreenMiddle.Y, 0f);
            run.Host.Step();
        }

        Assert.True(placed.IsAlive, "a compass target placed in the level stays");
        var made = EngineObject.FindObjectsOfType<CompassTarget>().Where(t => t.gameObject != placed).ToArray();
        Assert.Equal(marks, made.Length);
        if (marks > 0) Assert.Equal(1.5f, made[0].transform.position.Y, 1);
    }

    [Fact]
    public void ADeadTargetEndsTheTurnAndTheAim()
    {
        using var run = new AimLevel();
        var player = run.Player;
        var mover = player.meMover!;
        var enemy = run.SoldierCentredAt(run.AheadOfCamera(6f));
        run.Host.Step();
        // More than the soldier's 1000 hit points, so it is dead before it becomes the target. The
        // state set below is that of a turn and an aim whose target has died.
        enemy.ReceiveDamage(5000f);
        player.meGunner!.targetHittable = enemy;
        mover.willTurnToTargetHittable = true;
        mover.enemyToTheLeft = true;
        player.anim!.SetBool(AnimParams.IsShooting, true);

        run.Host.Step(3);

        Assert.False(mover.willTurnToTargetHittable);
        Assert.False(mover.enemyToTheLeft);
        Assert.Null(player.meGunner.targetHittable);
        Assert.False(player.anim.GetBool(AnimParams.IsShooting));
        // A turn toward a direction that cannot be normalised would show up as NaN in the
        // rotation.
        Assert.False(float.IsNaN(player.transform.rotation.X));
    }
    [Theory]
    [InlineData(5f, false, 9f, "first")] // the nearer one wins
    [InlineData(5f, true, 9f, "second")] // a surrendered enemy counts as standing 0.2 inside the reach (29.8 m)
    [InlineData(5f, true, 29.9f, "first")] // unless the other stands even farther
    public void AutoFirePrefersTheNearestVisibleEnemy(float firstAt, bool firstPostponed, float secondAt, string chosen)
    {
        using var run = new AimLevel();
        var player = run.Player;
        var cam = run.MainCamera.transform;
        Vector3 flatForward = cam.forward.Flat().Normalized();
        Vector3 gun = run.PistolPosition;
        // The 0.8 m offsets to either side keep the nearer body, 0.6 m wide, from hiding the
        // farther one. They barely change the distances: 29.9 m ahead becomes 29.91 m, still
        // inside the 30 m reach but beyond the postponed 29.8 m, so the first is chosen.
        var a = run.SoldierCentredAt(gun + flatForward * firstAt + cam.right * 0.8f);
        var b = run.SoldierCentredAt(gun + flatForward * secondAt - cam.right * 0.8f);
        a.GetComponent<Enemy>()!.willPostponeAutoFire = firstPostponed;
        run.Host.Step();

        player.AutoFireButtonClicked();

        Assert.Same(chosen == "first" ? a : b, player.meGunner!.targetHittable);
    }

    [Fact]
    public void AutoFireWithNoEnemyInViewWarnsOfNoSight()
    {
        using var run = new AimLevel(phone: true);
        var player = run.Player;
        // At 6 m the soldier is near, so what rules it out is the view and not the distance.
        run.Soldier(run.Player.transform.position - run.MainCamera.transform.forward.Flat().Normalized() * 6f); // behind the camera
        run.Host.Step();

        player.AutoFireButtonClicked();

        Assert.Null(player.meGunner!.targetHittable);
        Assert.True(player.noSightImage!.enabled);
    }

    [Fact]
    public void TappingAnAllyTwiceTogglesFollowAndStand()
    {
        using var run = new AimLevel(phone: true);
        var player = run.Player;
        Vector3 at = run.AheadOfCamera(8f);
        var go = new GameObject("Ally");
        go.transform.position = at - new Vector3(0f, 1.1f, 0f);
        var ally = go.AddComponent<Ally>();
        ally.standIcon = new GameObject("StandIcon");
        // Makes the ally something that could be aimed at, which gives the last check its meaning:
        // a tap on an ally gives an order and never takes aim.
        go.AddComponent<Hittable>();
        run.FingerTarget(at, go.transform);
        run.Host.Step();

        player.SingleTap(ScreenMiddle.X, ScreenMiddle.Y, 0f);
        Assert.Same(player.gameObject, ally.followedObject);
        Assert.False(ally.standIcon.activeSelf);

        // The same tap again, with no step between: the order flips inside the call, from
        // following the player to standing with the icon shown.
        player.SingleTap(ScreenMiddle.X, ScreenMiddle.Y, 0f);
        Assert.Null(ally.followedObject);
        Assert.True(ally.standIcon.activeSelf);
        Assert.Null(player.meGunner!.targetHittable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a gun hidden at the shot drops the aim and says so
    public void TheShotEndsTheTurnToTheTarget(bool gunHidden)
    {
        using var run = new AimLevel();
        var player = run.Player;
        var mover = player.meMover!;
        var gunner = player.meGunner!;
        var enemy = run.SoldierCentredAt(run.AheadOfCamera(6f));
        run.Host.Step();
        gunner.targetHittable = enemy;
        // Puts the last shot far enough back that the gun's firing interval cannot hold this one
        // up.
        gunner.lastFireTime = -10f;
        mover.willTurnToTargetHittable = true;
        mover.enemyToTheLeft = true;
        if (gunHidden) gunner.myGunAH!.gameObject.SetActive(false);

        gunner.BulletFired();

        Assert.False(mover.willTurnToTargetHittable);
        Assert.False(mover.enemyToTheLeft);
        // The aim is dropped whether or not the shot could leave; only the hidden gun logs its
        // message, and just once.
        Assert.Null(gunner.targetHittable);
        Assert.Equal(gunHidden ? 1 : 0, run.Count("OOPS"));
    }
}
