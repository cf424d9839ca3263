/*
 * Tests what a soldier sees and what a fired bullet does, inside a running check level. Each test
 * places the shooter or watcher at a known offset from the player, sets the gunner's fields by
 * hand and calls the sight test or BulletFired directly. Outcomes are read straight from hit
 * points, clip and fire time, so neither animation nor the soldier's own decisions play a part.
 */
using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Progress.Startup;

namespace Game.Tests.Level.Soldiers;

/// <summary>A soldier's senses and trigger in the check level, with the player standing by.</summary>
public class EnemySightAndTriggerTests
{
    [Theory]
    // crouching, aiming at someone, distance -> seen
    [InlineData(false, false, 30f, true)]
    [InlineData(true, false, 30f, false)]
    [InlineData(true, true, 30f, true)]
    [InlineData(true, false, 15f, true)]
    public void ACrouchingPlayerWhoIsNotAimingIsSeenOnlyAtHalfRange(bool crouching, bool aiming, float distance, bool seen)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        // Must come before the spawn: in PC mode a new soldier's sight range is multiplied by 1.3,
        // which would shift the half range tested here.
        StartupManager.isPC = false;
        // The guard looks along +Z, straight at the player. Of his 40 m range a crouching player
        // leaves 20, so 30 m is too far and 15 m is near enough.
        var guard = run.Spawn("Guard", run.Player.transform.position - new Vector3(0f, 0f, distance), 0f, e => e.visualRange = 40f);
        run.Player.isOnCrouchMode = crouching;
        // Having a target is what counts as aiming, and it cancels the benefit of crouching.
        run.Player.meGunner!.targetHittable = aiming ? guard.meHittable : null;
        Assert.Equal(seen, guard.DoIHaveAVisualOnPlayer());
        Assert.Equal(seen, guard.isAlerted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASurrenderedSoldiersShotSpendsABulletButTracesNone(bool surrendered)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var guard = run.Spawn("Bandit", run.Player.transform.position - new Vector3(0f, 0f, 8f));
        if (surrendered) guard.Surrender();
        var gunner = guard.meGunner!;
        gunner.missPerMeter = 0f;
        gunner.targetHittable = run.PlayerHealth;
        // An old time, so that finding the current time afterwards proves BulletFired wrote it.
        gunner.lastFireTime = -10f;
        int clip = gunner.bulletsInClip;
        float full = run.PlayerHealth.hitPoints;

        gunner.BulletFired();

        Assert.Equal(clip - 1, gunner.bulletsInClip);
        Assert.Equal(Time.time, gunner.lastFireTime);
        // Clip and fire time change in both cases; only the player's hit points tell a real shot
        // from an empty one.
        Assert.Equal(surrendered, run.PlayerHealth.hitPoints == full);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAllyNeverHurtsTheSoldierItFightsOnceHeHasSurrendered(bool surrendered)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var at = run.Player.transform.position;
        var bandit = run.Spawn("Bandit", at - new Vector3(0f, 0f, 8f));
        var militia = EngineObject.Instantiate(Templates.Get("Templates/Allies/Militia")!, at + new Vector3(3f, 0f, 0f), Rot.Euler(0f, 180f, 0f));
        var ally = militia.GetComponent<Ally>()!;
        ally.neverDeactivate = true;
        // Gives the new ally a frame to run before its enemy and gunner are set by hand.
        run.Host.Step();
        ally.enemyToAttack = bandit;
        if (surrendered) bandit.Surrender();
        var gunner = ally.meGunner!;
        gunner.missPerMeter = 0f;
        // The bandit stays the target even after surrendering, so it is the shot itself that must
        // spare him.
        gunner.targetHittable = bandit.meHittable;
        gunner.lastFireTime = -10f;
        float full = bandit.meHittable!.hitPoints;

        gunner.BulletFired();

        Assert.Equal(Time.time, gunner.lastFireTime);
        Assert.Equal(surrendered, bandit.meHittable.hitPoints == full);
    }
}
