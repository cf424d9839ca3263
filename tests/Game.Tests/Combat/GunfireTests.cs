/*
 * Checks the gun rules at two levels. ReloadStep and ShotSpread are called directly with plain
 * numbers and need no scene. The remaining cases build a minimal shooter through Shooter, inside a
 * GameRun, and look at what the Gunner made of its range and cadence on starting, or at what
 * BulletFired leaves untouched when no level controller exists.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Progress.Startup;

namespace Game.Tests.Combat;

/// <summary>The pistol's reload steps, scatter, set-up and the shot without a level controller.</summary>
public class GunfireTests
{
    /// <summary>
    /// A step moves the smallest of the per-step amount, the room in the clip and the spare stock:
    /// with 5 of 6 loaded and 3 per step, only 1 moves. In slow motion the per-step amount is
    /// ignored and one step fills the clip as far as the stock reaches, so 1 of 6 with 10 spare
    /// becomes 6 and 5.
    /// </summary>
    [Theory]
    // clip, size, spare, per step, slow motion -> clip, spare
    [InlineData(5, 6, 10, 3, false, 6, 9)]
    [InlineData(0, 6, 10, 1, false, 1, 9)]
    [InlineData(0, 6, 10, 3, false, 3, 7)]
    [InlineData(0, 6, 2, 3, false, 2, 0)]
    [InlineData(1, 6, 10, 1, true, 6, 5)]
    [InlineData(0, 6, 3, 1, true, 3, 0)]
    [InlineData(6, 6, 10, 1, true, 6, 10)]
    [InlineData(2, 6, 0, 1, false, 2, 0)]
    public void AReloadStepMovesBulletsFromTheSpareStock(int clip, int size, int spare, int perStep, bool slowMotion, int clipAfter, int spareAfter)
        => Assert.Equal((clipAfter, spareAfter), ReloadStep.Next(clip, size, spare, perStep, slowMotion));

    [Fact]
    public void ScatterStaysWithinDistanceTimesMissTimesDodgeOnEachAxis()
    {
        // A fixed seed makes the 400 draws the same on each run.
        Engine.Random.InitState(7);
        var origin = Vector3.Zero;
        var end = new Vector3(0f, 0f, 20f);
        float widest = 0f;
        for (int i = 0; i < 400; i++)
        {
            var off = ShotSpread.Scatter(origin, end, 0.05f, 2f) - end;
            foreach (float axis in new[] { off.X, off.Y, off.Z })
            {
                // The bound is 20 m distance × 0.05 miss × 2 dodge = 2 m.
                Assert.InRange(axis, -2f, 2f);
                widest = MathF.Max(widest, MathF.Abs(axis));
            }
        }
        // Guards against a scatter that passes the bound by hardly spreading at all.
        Assert.True(widest > 1.8f, "widest " + widest);
        Assert.Equal(end, ShotSpread.Scatter(origin, end, 0f, 2f));
    }

    /// <summary>
    /// A point 0.3 m away is pushed out to 1 m, and one already 2 m away stays put. A point exactly
    /// on the player has no direction to be pushed in, so it must stay where it is rather than turn
    /// into NaN.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 2f)]
    public void ShotsKeepAMetreOffThePlayerAtPrayer(float x, float y, float z, float distanceAfter)
    {
        var p = new Vector3(0f, 1.5f, 0f);
        var end = ShotSpread.KeepOffPrayer(p + new Vector3(x, y, z), p);
        Assert.False(float.IsNaN(end.X + end.Y + end.Z));
        Assert.Equal(distanceAfter, Vector3.Distance(end, p), 4);
    }

    /// <summary>
    /// Returns the shooter after one frame, so the Gunner's own start-up adjustments to range and
    /// cadence are already visible to the caller.
    /// </summary>
    private static (GameObject shooter, Gunner gunner) Shooter(HeadlessHost host, bool enemy, float gunRange = 30f)
    {
        var go = new GameObject("Shooter");
        // Level data are in place before the components first wake.
        go.SetActive(false);
        go.AddComponent<Animator>().controller = AnimatorController.Load("Animators/Character");
        go.AddComponent<Hittable>();
        if (enemy) go.AddComponent<Enemy>().neverDeactivate = true;
        var gun = new GameObject("Gun");
        gun.transform.SetParent(go.transform, false);
        gun.transform.localPosition = new Vector3(0f, 1.3f, 0.5f);
        var gunner = go.AddComponent<Gunner>();
        gunner.myGunAH = gun.AddComponent<Firearm>();
        gunner.gunRange = gunRange;
        go.SetActive(true);
        host.Step();
        return (go, gunner);
    }

    [Theory]
    [InlineData(false, 30f, 1.5f)]
    [InlineData(true, 45f, 0.75f)]
    public void AnEnemyInPcModeReachesFartherAndFiresFaster(bool pcMode, float range, float rateBeforeJitter)
    {
        using var run = new GameRun();
        // Set before the shooter is built, since the mode shapes the gunner's values as it starts:
        // range 30 grows to 45 and the cadence halves from 1.5 s to 0.75 s, which jitter then
        // spreads over 0.6 to 0.9 s.
        StartupManager.isPC = pcMode;
        var (_, gunner) = Shooter(run.Host, enemy: true);
        Assert.Equal(range, gunner.gunRange, 4);
        // Each soldier's cadence is then jittered by up to a fifth, so they do not fire in step.
        Assert.InRange(gunner.fireRate, rateBeforeJitter * 0.8f - 1e-4f, rateBeforeJitter * 1.2f + 1e-4f);
    }

    [Fact]
    public void AGunRangeOfZeroIsRefusedAtLoad()
    {
        using var run = new GameRun();
        var (_, gunner) = Shooter(run.Host, enemy: false, gunRange: 0f);
        // The refused zero is replaced by a usable 10, and the log says why.
        Assert.Equal(10f, gunner.gunRange);
        Assert.Contains(run.Log, l => l.Contains("gunRange must be above 0"));
    }

    [Fact]
    public void WithoutALevelControllerTheShotIsSkippedAndTheBulletKept()
    {
        using var run = new GameRun();
        TPSGameController.instance = null;
        var (_, gunner) = Shooter(run.Host, enemy: false);
        var target = new GameObject("Target").AddComponent<Hittable>();
        target.transform.position = new Vector3(0f, 0f, 5f);
        gunner.targetHittable = target;
        // Puts the last shot far in the past, so the cadence is no reason for the shot to be held
        // back.
        gunner.lastFireTime = -10f;
        int before = gunner.bulletsInClip;

        gunner.BulletFired();

        Assert.Equal(before, gunner.bulletsInClip);
        Assert.Equal(1, run.Count("TPSGameController instance is missing"));
        // The target is dropped even though no shot left the gun, and its hit points keep their
        // starting 10.
        Assert.Null(gunner.targetHittable);
        Assert.Equal(10f, target.hitPoints);
    }
}
