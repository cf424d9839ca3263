using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Progress.Startup;

namespace Game.Tests.Combat;

/// <summary>The hitscan bullet: distance falloff, hit zones, the kill push, walls, and the soldiers an enemy's shot turns.</summary>
public class BulletTests
{
    [Theory]
    // damage, range, reduction rate, distance -> damage after falloff, push strength
    [InlineData(40f, 30f, 1f, 15f, 20f, 20f)]
    [InlineData(40f, 30f, 1f, 30f, 0f, 0f)]
    [InlineData(40f, 30f, 0f, 45f, 40f, 0f)]
    [InlineData(40f, 30f, 0.75f, 30f, 10f, 0f)]
    [InlineData(40f, 30f, 1f, 165f, 0f, 0f)]
    [InlineData(40f, 30f, 0.5f, 0f, 40f, 40f)]
    public void DamageAndPushFallOffWithDistance(float damage, float range, float rate, float distance, float hurt, float push)
    {
        Assert.Equal(hurt, BulletMath.Damage(damage, distance, range, rate), 4);
        Assert.Equal(push, BulletMath.PushStrength(damage, distance, range), 4);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 4f)]
    [InlineData(0f, 100f)]
    [InlineData(0.001f, 100f)]
    public void TheKillPushGrowsInSlowMotionButStaysFiniteAtAStandstill(float timeScale, float timesNormal)
    {
        var dir = new Vector3(0f, 0f, 2f);
        var normal = BulletMath.KillPush(20f, dir, 1f, 70f);
        var push = BulletMath.KillPush(20f, dir, timeScale, 70f);
        Assert.True(float.IsFinite(push.X) && float.IsFinite(push.Y) && float.IsFinite(push.Z));
        Assert.Equal(timesNormal, push.Length() / normal.Length(), 3);
    }

    private static CombatRun CheckLevel()
    {
        var run = new CombatRun();
        run.PlayCheckLevel();
        return run;
    }

    /// <summary>A dummy enemy body at a point: its health on the object, a collider on a child, optionally a hit-zone factor.</summary>
    private static Hittable Dummy(Vector3 at, string layer, float? zoneMultiplier)
    {
        var go = new GameObject("Dummy");
        go.transform.position = at;
        var health = go.AddComponent<Hittable>();
        health.hitPoints = 1000f;
        health.isEnemy = true;
        var part = new GameObject("Zone") { layer = LayerMask.NameToLayer(layer) };
        part.transform.SetParent(go.transform, false);
        part.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        if (zoneMultiplier is { } m) part.AddComponent<AvatarHittablePart>().damageMultiplier = m;
        Physics.SyncTransforms();
        return health;
    }

    [Theory]
    // crosshair aiming, layer of the struck collider, its hit-zone factor -> damage taken
    [InlineData(true, "EnemyBodiesLayer", 2.5f, 40f * 2f / 3f * 2.5f)]
    [InlineData(true, "EnemyBodiesLayer", null, 40f * 2f / 3f * 0.3f)]
    [InlineData(false, "BulletTargetLayer", null, 40f * 2f / 3f)]
    [InlineData(false, "EnemyBodiesLayer", 2.5f, 40f * 2f / 3f)]
    [InlineData(true, "BulletTargetLayer", null, 0f)]
    public void APlayersShotHurtsByAimAndHitZone(bool crosshair, string layer, float? zone, float taken)
    {
        using var run = CheckLevel();
        StartupManager.isPC = crosshair;
        var dummy = Dummy(new Vector3(3f, 1f, 10.5f), layer, zone);
        TPSGameController.FireBullet(true, false, false, new Vector3(3f, 1f, 0f), new Vector3(3f, 1f, 10f), 40f, 30f, 1f, null, 80f);
        Assert.Equal(1000f - taken, dummy.hitPoints, 3);
    }

    // The player's ray reaches five and a half times the gun's range: a target 10 m off is hit by a gun of range 2 or 5, not of 1.75.
    [Theory]
    [InlineData(5f, 40f)]
    [InlineData(2f, 40f)]
    [InlineData(1.75f, 0f)]
    public void APlayersShotReachesFiveAndAHalfTimesTheGunsRange(float range, float taken)
    {
        using var run = CheckLevel();
        StartupManager.isPC = false;
        var dummy = Dummy(new Vector3(3f, 1f, 10.5f), "BulletTargetLayer", null);
        TPSGameController.FireBullet(true, false, false, new Vector3(3f, 1f, 0f), new Vector3(3f, 1f, 10f), 40f, range, 0f, null, 80f);
        Assert.Equal(1000f - taken, dummy.hitPoints, 3);
    }

    // A shot that strikes nothing, its aim point this close to the muzzle: the target is hit at full strength within 1 m with
    // crosshair aiming and within 0.5 m with touch aiming.
    [Theory]
    [InlineData(true, 0.7f, true)]
    [InlineData(false, 0.7f, false)]
    [InlineData(false, 0.4f, true)]
    [InlineData(true, 1.2f, false)]
    public void APointBlankMissStillHurtsTheTargetWithinTheAimsOwnLimit(bool crosshair, float aimDistance, bool hurts)
    {
        using var run = CheckLevel();
        StartupManager.isPC = crosshair;
        StartupManager.pcModeFiring = crosshair;
        var dummy = Dummy(new Vector3(-3f, 1f, 5f), "BulletTargetLayer", null);
        var gunner = run.Player.meGunner!;
        gunner.targetHittable = dummy;
        gunner.gunDamage = 35f;
        // Straight up into the open sky: the ray strikes nothing.
        TPSGameController.FireBullet(true, false, false, new Vector3(3f, 1f, 0f), new Vector3(3f, 1f + aimDistance, 0f), 40f, 30f, 0f, null, 80f);
        Assert.Equal(hurts ? 1000f - 35f : 1000f, dummy.hitPoints, 3);
    }

    [Fact]
    public void AWallStopsTheShotAndRaisesDust()
    {
        using var run = CheckLevel();
        // The check level's north wall stands at z = 12; the dummy waits behind it.
        var dummy = Dummy(new Vector3(3f, 1f, 14f), "BulletTargetLayer", null);
        run.Controller.bulletConcreteHitExplosion = new GameObject("DustTemplate");
        TPSGameController.FireBullet(false, false, true, new Vector3(3f, 1f, 0f), new Vector3(3f, 1f, 14f), 40f, 30f, 1f, null, 80f);
        Assert.Equal(1000f, dummy.hitPoints);
        Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("DustTemplate") && MathF.Abs(t.position.Z - 11.7f) < 0.2f);
    }

    [Fact]
    public void AWeaponRangeOfZeroIsRefused()
    {
        using var run = CheckLevel();
        var dummy = Dummy(new Vector3(3f, 1f, 5f), "BulletTargetLayer", null);
        TPSGameController.FireBullet(false, false, true, new Vector3(3f, 1f, 0f), new Vector3(3f, 1f, 5f), 40f, 0f, 1f, null, 80f);
        Assert.Equal(1000f, dummy.hitPoints);
        Assert.Contains(run.Log, l => l.Contains("weapon range must be above 0"));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void AnEnemyShotTurnsIdleSoldiersOnceASecondAndThreeStartTheMusic(int idle, int musicStarts)
    {
        using var run = CheckLevel();
        var soldiers = new List<Enemy>();
        for (int i = 0; i < idle; i++) soldiers.Add(run.Spawn("Bandit", new Vector3(-8f + 4f * i, 0.05f, 4f), 0f));
        int before = run.Controller.ActionMusicClipsPlayed;

        TPSGameController.FireBullet(false, false, true, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 5f), 5f, 20f, 1f, null, 80f);
        TPSGameController.FireBullet(false, false, true, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 5f), 5f, 20f, 1f, null, 80f);

        Assert.Equal(musicStarts, run.Controller.ActionMusicClipsPlayed - before);
        foreach (var s in soldiers)
        {
            Assert.True(s.isAlerted);
            var toPlayer = (run.Player.transform.position - s.transform.position).Flat().Normalized();
            Assert.True(Vector3.Dot(s.transform.forward, toPlayer) > 0.99f);
        }
    }

    [Theory]
    // crosshair aiming, time scale -> the least the body goes along the shot in one second of the player's time
    [InlineData(true, 1f, 0.8f)]
    [InlineData(false, 1f, 0.8f)]
    // four times the push for a step a quarter as long: the same throw, only slower to watch
    [InlineData(true, 0.25f, 0.5f)]
    public void TheKillingShotThrowsTheFallingBodyAlongTheShot(bool crosshair, float timeScale, float atLeast)
    {
        using var run = CheckLevel();
        StartupManager.isPC = crosshair;
        // The town's hit zones, fitted to soldiers for crosshair aiming.
        run.Controller.kafaHitTakerTemplate = Templates.Get("Templates/Soldiers/HeadZone");
        run.Controller.govdeHitTakerTemplate = Templates.Get("Templates/Soldiers/BodyZone");
        var feet = run.Player.transform.position;
        var guard = run.Spawn("Guard", feet + new Vector3(0f, 0f, 6f), 180f);
        run.Host.Step(2);
        var health = guard.meHittable!;
        health.hitPoints = 1f;
        var figure = guard.armature!.transform;
        var before = figure.position;
        run.Controller.targetedTimeScale = timeScale;
        TPSGameController.SetTimeScale(timeScale);

        TPSGameController.FireBullet(true, false, false, feet + new Vector3(0f, 1.2f, 0f), health.hitCenter!.transform.position, 40f, 30f, 1f, null, 80f);
        Assert.True(health.isDead);
        run.Host.RunSeconds(1f);

        var moved = figure.position - before;
        Assert.True(moved.Z > atLeast, "the body went " + moved + " from " + before);
        // It lands and lies on the ground, not under it.
        Assert.InRange(figure.position.Y, before.Y - 0.2f, before.Y + 1.5f);
    }
}
