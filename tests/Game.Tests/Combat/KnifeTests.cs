/*
 * Follows a thrown knife from launch to hit, expiry or recovery. Soldier places an enemy 8 m ahead
 * of the player and Launch sends a knife copy at it, timed to cover that distance in exactly its
 * fly time. The tests then step the level to moments just before and after the fly time or life
 * time and read the soldier's hit points, its count of stuck knives and whether the knife still
 * exists.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Player.Pickups;
using Game.Progress.Startup;

namespace Game.Tests.Combat;

public class KnifeTests
{
    private const string ThrownKnife = "Templates/Player/ThrownKnife";

    private static Hittable Soldier(CoreLevelRun run, float hitPoints)
    {
        var go = new GameObject("Soldier");
        go.transform.position = run.Player.transform.position + new Vector3(0f, 0f, 8f);
        go.AddComponent<Enemy>();
        var health = go.AddComponent<Hittable>();
        health.hitPoints = hitPoints;
        health.startingHitPoints = hitPoints;
        // One frame lets the new components start before a knife is launched at them.
        run.Host.Step();
        return health;
    }

    // What the thrower sets on the copy it launches.
    private static Knife Launch(CoreLevelRun run, Hittable? target, float damage, float flyTime)
    {
        var from = run.Player.transform.position + new Vector3(0f, 1.4f, 0f);
        var copy = EngineObject.Instantiate(Templates.Get(ThrownKnife)!, from, Quaternion.Identity);
        var knife = copy.GetComponent<Knife>()!;
        knife.damage = damage;
        knife.flyTime = flyTime;
        // Twice the fly time, so a knife that vanishes right after its flight did so by striking,
        // not by running out of life.
        knife.lifeTime = 2f * flyTime;
        knife.targetRotation = Quaternion.Identity;
        knife.targetHittable = target;
        // The soldier stands 8 m away, so a fly time of 0.5 s gives 16 m/s.
        copy.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 8f / flyTime);
        return knife;
    }

    /// <summary>
    /// The second row shows hit points may go below zero: 40 - 50 = -10. In the third the soldier
    /// is killed during the flight; the knife still sticks in the body but takes nothing more from
    /// its 0 hit points.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 0.5f, false, 70f, false)]
    [InlineData(40f, 50f, 0.3f, false, -10f, true)]
    [InlineData(100f, 50f, 1f, true, 0f, true)]
    public void AKnifeStrikesItsTargetOnlyWhenItsFlightIsOver(float hitPoints, float damage, float flyTime, bool diedBefore, float left, bool dead)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var soldier = Soldier(run, hitPoints);
        var knife = Launch(run, soldier, damage, flyTime);
        if (diedBefore) soldier.ReceiveDamage(hitPoints);
        float before = soldier.hitPoints;

        // Stops 0.1 s short of the strike; the later run ends 0.05 s past it.
        run.Host.RunSeconds(flyTime - 0.1f);
        Assert.True(knife != null);
        Assert.Equal(0, soldier.stabbedKnives);
        Assert.Equal(before, soldier.hitPoints);

        run.Host.RunSeconds(0.15f);
        // The variable is never reassigned, so it equals null only through the engine's own
        // comparison, which treats a destroyed object as null.
        Assert.True(knife == null);
        Assert.Equal(1, soldier.stabbedKnives);
        Assert.Equal(left, soldier.hitPoints, 3);
        Assert.Equal(dead, soldier.isDead);
    }

    [Fact]
    public void AKnifeWithoutATargetStrikesNothingAndIsGoneAfterItsLifeTime()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var bystander = Soldier(run, 100f);
        var knife = Launch(run, null, 50f, 0.4f);

        // The life time is 2 × 0.4 = 0.8 s: at 0.7 s the knife is past its flight yet still there,
        // at 0.9 s it is gone.
        run.Host.RunSeconds(0.7f);
        Assert.True(knife != null);

        run.Host.RunSeconds(0.2f);
        Assert.True(knife == null);
        Assert.Equal(100f, bystander.hitPoints);
        Assert.Equal(0, bystander.stabbedKnives);
    }

    [Fact]
    public void KnivesStuckInAKilledSoldierComeBackInTheBoxItDrops()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        // Equal minimum and maximum fix the drop at one bullet, and a health box probability of 0
        // rules out that other drop, so the result does not hang on chance.
        run.Controller.enemiesDropBulletsMin = 1;
        run.Controller.enemiesDropBulletsMax = 1;
        run.Controller.enemyDeathDropBox = Templates.Get("Templates/Pickups/AmmoBox");
        run.Controller.enemyHealthBoxDropProb = 0f;
        StartupManager.isPC = false;
        StartupManager.pcModeFiring = false;
        run.Player.knifeCount = 4;
        var gun = run.Player.GetComponent<Gunner>()!;
        gun.extraBulletCount = 0;
        var soldier = Soldier(run, 60f);

        // Neither knife kills alone: 60 hit points fall to 10, then to -40. Both must be counted
        // in the box.
        Launch(run, soldier, 50f, 0.3f);
        Launch(run, soldier, 50f, 0.3f);
        run.Host.RunSeconds(0.5f);
        Assert.True(soldier.isDead);

        var box = EngineObject.FindObjectOfType<Collectable>();
        Assert.NotNull(box);
        Assert.Equal(2, box!.knifeCount);
        // Moved onto the player so that he collects it within the next frames: 4 + 2 knives and 0
        // + 1 bullets.
        box.transform.position = run.Player.transform.position;
        run.Host.Step(3);

        Assert.Equal(6, run.Player.knifeCount);
        Assert.Equal(1, gun.extraBulletCount);
        Assert.True(box == null);
    }
}
