/*
 * Drops a Collectable on a fighter standing still, steps the physics so the trigger fires, then
 * compares bullets, knives and health with what should have fitted. Stock sets the player's counts
 * before Box puts the trigger down, because the pickup happens in the steps right after. The last
 * test replaces the player with a battle fighter, local or remote, where other rules decide
 * whether the box is used up.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Player.Pickups;
using Game.Progress.Startup;

namespace Game.Tests.Player.Pickups;

public class PickupTests
{
    /// <summary>
    /// The box is a trigger, so it reports a touch without pushing anyone. Its centre is raised by
    /// half its height, so it reaches from the given point to 1.2 above it.
    /// </summary>
    private static Collectable Box(Vector3 at, int bullets, int knives, float healRate)
    {
        var go = new GameObject("Box") { layer = LayerMask.NameToLayer("Ignore Raycast") };
        go.transform.position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.2f, 1.2f, 1.2f);
        trigger.center = new Vector3(0f, 0.6f, 0f);
        var box = go.AddComponent<Collectable>();
        box.bulletCount = bullets;
        box.knifeCount = knives;
        box.healRate = healRate;
        return box;
    }

    /// <summary>
    /// Sets both the counts and their limits, so a row does not depend on what the level hands out.
    /// The starting hit points serve as full health.
    /// </summary>
    private static (Gunner gun, Hittable health) Stock(CoreLevelRun run, int extra, int extraMax, int knives, int knivesMax, float hp, float startHp)
    {
        var gun = run.Player.GetComponent<Gunner>()!;
        gun.extraBulletCount = extra;
        gun.extraBulletCountMax = extraMax;
        run.Player.knifeCount = knives;
        run.Player.knifeCountMax = knivesMax;
        var health = run.PlayerHealth;
        health.startingHitPoints = startHp;
        health.hitPoints = hp;
        return (gun, health);
    }

    /// <summary>
    /// Columns: crosshair mode; spare bullets, their limit, bullets in the box; knives, their
    /// limit, knives in the box; hit points, heal rate; then the bullets, knives and hit points
    /// afterwards, and whether the box is gone. A rate of 0.4 takes 50 to 90 and 97.9 only to 100,
    /// while 98 already counts as nearly full. With 11 of 12 bullets, a box of 3 gives one and
    /// still goes.
    /// </summary>
    [Theory]
    // Spare bullets: room, none, crosshair mode doubles, the cap.
    [InlineData(false, 5, 12, 2, 6, 6, 0, 100f, 0f, 7, 6, 100f, true)]
    [InlineData(false, 12, 12, 2, 6, 6, 0, 100f, 0f, 12, 6, 100f, false)]
    [InlineData(true, 0, 12, 2, 6, 6, 0, 100f, 0f, 4, 6, 100f, true)]
    [InlineData(false, 11, 12, 3, 6, 6, 0, 100f, 0f, 12, 6, 100f, true)]
    // Knives: room, full.
    [InlineData(false, 12, 12, 0, 4, 6, 1, 100f, 0f, 12, 5, 100f, true)]
    [InlineData(false, 12, 12, 0, 6, 6, 2, 100f, 0f, 12, 6, 100f, false)]
    // A soldier's drop with room for one bullet and no knife.
    [InlineData(false, 11, 12, 3, 6, 6, 2, 100f, 0f, 12, 6, 100f, true)]
    // Health: nearly full stays, needed heals, capped at full, a tiny rate heals nothing.
    [InlineData(false, 12, 12, 0, 6, 6, 0, 98f, 0.4f, 12, 6, 98f, false)]
    [InlineData(false, 12, 12, 0, 6, 6, 0, 50f, 0.4f, 12, 6, 90f, true)]
    [InlineData(false, 12, 12, 0, 6, 6, 0, 97.9f, 0.4f, 12, 6, 100f, true)]
    [InlineData(false, 12, 12, 0, 6, 6, 0, 50f, 0.01f, 12, 6, 50f, false)]
    // A full player leaves a health box that also holds bullets.
    [InlineData(false, 12, 12, 2, 6, 6, 0, 99f, 0.4f, 12, 6, 99f, false)]
    public void ABoxGivesWhatFitsAndGoesOnlyWhenSomethingWasTaken(bool crosshair, int extra, int extraMax, int boxBullets,
        int knives, int knivesMax, int boxKnives, float hp, float healRate, int extraAfter, int knivesAfter, float hpAfter, bool gone)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        StartupManager.isPC = crosshair;
        StartupManager.pcModeFiring = crosshair;
        var (gun, health) = Stock(run, extra, extraMax, knives, knivesMax, hp, 100f);

        var box = Box(run.Player.transform.position, boxBullets, boxKnives, healRate);
        run.Host.Step(3);

        Assert.Equal(extraAfter, gun.extraBulletCount);
        Assert.Equal(knivesAfter, run.Player.knifeCount);
        Assert.Equal(hpAfter, health.hitPoints, 3);
        // The variable still holds its reference; the engine's equality reports a destroyed object
        // as null, so this asks whether the box was removed.
        Assert.Equal(gone, box == null);
    }

    [Fact]
    public void ABoxTouchedByTwoOfThePlayersCollidersInOneStepCountsOnce()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        StartupManager.pcModeFiring = true;
        var satchel = new GameObject("Satchel");
        // A second collider under the player, low enough to lie inside the box's height, so both
        // touch the trigger in the same step.
        satchel.transform.SetParent(run.Player.transform, false);
        satchel.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        satchel.AddComponent<SphereCollider>().radius = 0.3f;
        run.Host.Step();
        // Plenty of room on purpose: with a limit of 30 bullets and 6 knives, counting the box
        // twice would show in the totals instead of being hidden by the cap.
        var (gun, _) = Stock(run, 0, 30, 2, 6, 100f, 100f);

        var box = Box(run.Player.transform.position, 2, 1, 0f);
        run.Host.Step(3);

        Assert.Equal(2 * StartupManager.pcAmmoMultiplier, gun.extraBulletCount);
        Assert.Equal(3, run.Player.knifeCount);
        // The box keeps its own count, so the crosshair multiplier must be applied to what is
        // given and not written back into the box.
        Assert.Equal(2, box.bulletCount);
        Assert.True(box == null);
    }

    /// <summary>
    /// Columns: remote fighter, dead, spawned, box gone, spare bullets afterwards. The spawned flag
    /// is used only for the local fighter. A living remote player removes the box, yet the gun's
    /// count here stays at 10.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, 12)]
    [InlineData(false, true, true, false, 10)]
    [InlineData(false, false, false, false, 10)]
    [InlineData(true, false, true, true, 10)]
    [InlineData(true, true, true, false, 10)]
    public void InTheBattleALiveSpawnedFighterOrARemotePlayerUsesUpEveryBox(bool remote, bool dead, bool spawned, bool gone, int extraAfter)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        // Eight units to the side, so the level's own player does not reach the box and only the
        // fighter can take it.
        var at = run.Player.transform.position + new Vector3(8f, 0f, 0f);
        var fighter = new GameObject("Fighter");
        fighter.transform.position = at;
        var body = fighter.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        fighter.AddComponent<CapsuleCollider>();
        var gun = fighter.AddComponent<MultiGunner>();
        gun.extraBulletCount = 10;
        if (remote)
        {
            // The local fighter is a different object here, so the one touching the box is not the
            // local one.
            MultiplayerCharacter.instance = new GameObject("LocalFighter").AddComponent<MultiplayerCharacter>();
            fighter.AddComponent<PlayerAvatar>().isDead = dead;
        }
        else
        {
            var local = fighter.AddComponent<MultiplayerCharacter>();
            MultiplayerCharacter.instance = local;
            local.isDead = dead;
            local.isSpawned = spawned;
        }
        run.Host.Step();

        var box = Box(at, 4, 2, 0.4f);
        run.Host.Step(3);

        Assert.Equal(gone, box == null);
        Assert.Equal(extraAfter, gun.extraBulletCount);
    }
}
