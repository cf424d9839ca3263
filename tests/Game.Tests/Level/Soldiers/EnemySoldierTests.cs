/*
 * Covers a soldier's rules at two levels. The sight interval, sight factor, flee point and voice
 * point are static calculations checked with plain numbers; the rest spawns a soldier in a check
 * level and looks at the state he ends up in. Settings that affect loading, such as PC mode and
 * the hit zone templates, have to be in place before Spawn.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Level.Soldiers;

/// <summary>A soldier's sight rules, flight, voices, load-time checks and its switch-off.</summary>
public class EnemySoldierTests
{
    /// <summary>
    /// The interval is 0.05 s per metre with a floor of 0.25 s: 40 m gives 2 s and 10 m gives 0.5
    /// s, while 3 m would give 0.15 and is raised to the floor.
    /// </summary>
    [Theory]
    [InlineData(40f, 2f)]
    [InlineData(3f, 0.25f)]
    [InlineData(5f, 0.25f)]
    [InlineData(10f, 0.5f)]
    public void TheSightTestRunsLessOftenFartherAway(float distance, float seconds)
        => Assert.Equal(seconds, SightTest.IntervalFor(0.05f, distance), 4);

    /// <summary>
    /// Half applies only when the player crouches, has a gunner and has no target; a player without
    /// a gunner is seen in full.
    /// </summary>
    [Theory]
    // crouching, has a gun, aiming at someone -> share of range and angle
    [InlineData(false, true, false, 1f)]
    [InlineData(true, true, false, 0.5f)]
    [InlineData(true, true, true, 1f)]
    [InlineData(true, false, false, 1f)]
    public void ACrouchingPlayerWhoIsNotAimingIsSeenAtHalfRange(bool crouching, bool hasGunner, bool aiming, float factor)
        => Assert.Equal(factor, SightTest.FactorFor(crouching, hasGunner, aiming));

    /// <summary>
    /// The 50 m are measured from the threat, not from the soldier: one at z = -20 runs to -50,
    /// keeping his own height of 3. With threat and soldier on the same ground spot there is no
    /// direction, and he stays where he is.
    /// </summary>
    [Theory]
    // threat, fleeing soldier -> where it runs
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 3f, -20f, 0f, 3f, -50f)]
    [InlineData(5f, 0f, 5f, 5f, 8f, 5f, 5f, 8f, 5f)]
    public void TheFleeingKindRunsFiftyMetresAwayOnTheGround(float tx, float ty, float tz, float sx, float sy, float sz, float ex, float ey, float ez)
    {
        var p = EnemyStep.FleePoint(new Vector3(tx, ty, tz), new Vector3(sx, sy, sz));
        Assert.Equal(new Vector3(ex, ey, ez), p);
    }

    [Theory]
    [InlineData(60f, 25f)]
    [InlineData(10f, 10f)]
    public void ACallCarriesFromTwentyFiveMetresAtMost(float away, float heard)
    {
        // Putting the camera at mouth height makes the line to the caller level, so the distance
        // heard is simply 60 m cut to 25, or 10 m left alone.
        var camera = new Vector3(0f, EnemyVoice.MouthHeight, 0f);
        var point = EnemyVoice.PointFor(new Vector3(away, 0f, 0f), camera);
        Assert.Equal(heard, Vector3.Distance(point, camera), 3);
        Assert.Equal(0f, point.Z, 4);
        // The point that is pulled closer must stay on the caller's side of the camera.
        Assert.True(point.X > 0f);
    }

    [Fact]
    public void ARandomWalkRateOfZeroIsTakenAsOne()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        // The callback sets the zero early enough for the load-time check to find it, correct it
        // to 1 and log it.
        var enemy = run.Spawn("Bandit", new Vector3(4f, 0.05f, 4f), 0f, e => e.randomWalkRate = 0);
        Assert.Equal(1, enemy.randomWalkRate);
        Assert.Contains(run.Log, l => l.Contains("randomWalkRate must be at least 1"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SwitchingOnAgainKeepsTheAnimatorThatASwitchOffHadScheduledToStop(bool onAgain, bool animatorRuns)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var enemy = run.Spawn("Bandit", new Vector3(4f, 0.05f, 4f));
        enemy.DeactivateAnimatorInSeconds(0.5f);
        enemy.enabled = false;
        // The animator is due to stop at 0.5 s. Switching on at 0.2 s comes before that, and the
        // extra second then runs well past it.
        run.Host.RunSeconds(0.2f);
        if (onAgain) enemy.enabled = true;
        run.Host.RunSeconds(1f);
        Assert.Equal(animatorRuns, enemy.anim!.enabled);
    }

    [Fact]
    public void TurningTowardAPointStraightAboveKeepsTheHeading()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var enemy = run.Spawn("Bandit", new Vector3(4f, 0.05f, 4f), 90f);
        var before = enemy.transform.rotation;
        // Seen from above the target is at the soldier's own spot, so the flat direction is zero
        // and must not be turned into a rotation.
        enemy.FaceFlat(enemy.transform.position + new Vector3(0f, 10f, 0f));
        Assert.Equal(before, enemy.transform.rotation);
        var flee = EnemyStep.FleePoint(enemy.transform.position - new Vector3(0f, 5f, 0f), enemy.transform.position);
        // NaN spreads through addition, so one check of the sum catches it in any of the three
        // components.
        Assert.False(float.IsNaN(flee.X + flee.Y + flee.Z));
    }

    // A guard 15 m off, turned 60 degrees away: inside his field of view, but outside the half of it a crouching player is seen in.
    [Theory]
    [InlineData(false, 60f, true)]
    [InlineData(true, 60f, false)]
    [InlineData(true, 40f, true)]
    [InlineData(false, 100f, false)]
    public void ACrouchingPlayerIsSeenOnlyInHalfTheGuardsFieldOfView(bool crouching, float turnedAway, bool seen)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        StartupManager.isPC = false;
        var player = run.Player;
        // A target would count as aiming and cancel the crouch, so it is cleared.
        player.meGunner!.targetHittable = null;
        // On the open floor south-west of the player, 15 m off; he looks that much further round than straight at him.
        var toPlayer = new Vector3(9f, 0f, 12f);
        var at = player.transform.position - toPlayer;
        // X comes first because a yaw of 0 looks along +Z. For (9, 12) this gives about 36.9
        // degrees, and the case's angle is added to that.
        float facing = MathF.Atan2(toPlayer.X, toPlayer.Z) * 180f / MathF.PI;
        var guard = run.Spawn("Guard", at, facing + turnedAway, e => e.willRunAwayFromPlayer = false);
        player.isOnCrouchMode = crouching;

        // Run directly after the spawn with no frame between, so the guard has no chance to turn
        // first.
        Assert.Equal(seen, new SightTest(guard).Run());
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1.3f, 1.5f)]
    public void InPcModeASoldierSeesAndShootsFartherAndGetsHitZones(bool pcMode, float sightFactor, float rangeFactor)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        StartupManager.isPC = pcMode;
        StartupManager.pcModeFiring = false;
        run.Controller.kafaHitTakerTemplate = Templates.Get("Templates/Soldiers/HeadZone");
        run.Controller.govdeHitTakerTemplate = Templates.Get("Templates/Soldiers/BodyZone");
        run.Controller.bacakHitTakerTemplate = Templates.Get("Templates/Soldiers/LegZone");
        var enemy = run.Spawn("Bandit", new Vector3(4f, 0.05f, 4f));
        // A bandit's sight range of 40 becomes 52 in PC mode, and his gun range of 18 becomes 27.
        Assert.Equal(40f * sightFactor, enemy.visualRange, 3);
        Assert.Equal(18f * rangeFactor, enemy.meGunner!.gunRange, 3);
        var zones = enemy.GetComponentsInChildren<AvatarHittablePart>();
        // The templates are set in both cases, so it is the mode alone that decides whether zones
        // are added.
        Assert.Equal(pcMode ? 3 : 0, zones.Length);
        if (!pcMode) return;
        Assert.All(zones, z => Assert.Equal(LayerMask.NameToLayer(LayerNames.EnemyBodiesLayer), z.gameObject.layer));
        // One zone hanging from the upper visible point must multiply damage by more than 1.
        Assert.Contains(zones, z => z.damageMultiplier > 1f && z.transform.parent == enemy.meHittable!.upperVisiblePoint!.transform);
    }
}
