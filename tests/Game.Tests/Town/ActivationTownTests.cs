/*
 * Checks that distance to the player switches soldiers, allies and riderless horses on and off in
 * the real town, and that their figures are built in time to be seen. Each test plays the town in
 * its own CombatRun, moves the player with PutPlayer and runs the host for a while, so that the
 * controller's passes can react before anything is asserted. The limits are read from the
 * controller at run time, since they depend on the player's weapons.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Look;
using Game.Progress.Startup;

namespace Game.Tests.Town;

/// <summary>Soldiers of the real town switched on and off by their distance to the player.</summary>
public class ActivationTownTests
{
    /// <summary>
    /// Height at which the player is put down when only X and Z are taken from another figure.
    /// </summary>
    private const float Ground = 0.05f;

    private static CombatRun Town()
    {
        var run = new CombatRun();
        run.PlayTown();
        return run;
    }

    private static float Distance(CombatRun run, Enemy e) => Vector3.Distance(e.transform.position, run.Player.transform.position);

    /// <summary>
    /// Leaves out empty slots in the list and soldiers marked neverDeactivate, since distance does
    /// not decide for those.
    /// </summary>
    private static List<Enemy> Soldiers(CombatRun run) => run.Controller.enemies.Where(e => e != null && !e.neverDeactivate).Select(e => e!).ToList();

    [Fact]
    public void SoldiersWithinActivationRangeAreOnAndThoseBeyondOff()
    {
        using var run = Town();
        run.Host.RunSeconds(1.5f);
        float range = run.Controller.DeactivationDistance;
        var soldiers = Soldiers(run);
        // Without at least one soldier beyond the range, the check below would pass without
        // testing the "off" half of the rule.
        Assert.Contains(soldiers, e => Distance(run, e) > range);
        Assert.All(soldiers, e =>
        {
            bool near = Distance(run, e) <= range;
            Assert.True(near == e.enabled, e.name + " at " + Distance(run, e) + " m with activation " + range + " m is " + (e.enabled ? "on" : "off"));
            Assert.Equal(e.enabled, e.meHittable!.enabled);
        });
    }

    [Fact]
    public void ASoldierSwitchedOnNearTheMarketGoesOffWhenThePlayerIsTeleportedFarAway()
    {
        using var run = Town();
        var guard = run.Soldier("MarketGuard");
        // Eight metres in front of the guard, close enough that he has to be on before the
        // teleport; otherwise his being off afterwards would prove nothing.
        run.PutPlayer(guard.transform.position + guard.transform.forward * 8f, 180f);
        run.Host.RunSeconds(1.5f);
        Assert.True(guard.enabled, "the guard beside the player stays off");

        // Far beyond the search sphere: the guard is no longer among what the search finds.
        var far = guard.transform.position + new Vector3(0f, 0f, run.Controller.PlayerScanRange + 40f);
        run.PutPlayer(new Vector3(far.X, Ground, far.Z));
        run.Host.RunSeconds(1.5f);
        // Soldiers near the new place may rightly be on, so only the pair "on and out of range" is
        // refused.
        Assert.All(Soldiers(run), e => Assert.False(e.enabled && Distance(run, e) > run.Controller.DeactivationDistance, e.name + " left on behind"));
        Assert.False(guard.enabled);
    }

    [Fact]
    public void TheActivationDistanceCoversThePlayersWeapons()
    {
        using var run = Town();
        run.Host.RunSeconds(1.5f);
        var gun = run.Player.GetComponent<Gunner>()!;
        // The distance must exceed the gun's range by 10 m and its sound by 5 m: a range of 50
        // asks for at least 60. The thousandth allows for float rounding.
        Assert.True(run.Controller.DeactivationDistance >= gun.gunRange + 10f - 1e-3f);
        Assert.True(run.Controller.DeactivationDistance >= gun.gunSoundRange + 5f - 1e-3f);
        Assert.True(run.Controller.PlayerScanRange >= run.Controller.DeactivationDistance + ActivationRange.ScanMargin - 1e-3f);
    }

    [Fact]
    public void ARiderlessHorseIsHiddenFarAwayAndShownAgainNear()
    {
        using var run = Town();
        var horse = run.Controller.freeHorses.First(h => h != null && !h.neverDeactivate)!;
        var home = horse.transform.position;
        run.PutPlayer(new Vector3(home.X, Ground, home.Z + run.Controller.FreeHorseDistance + 30f));
        run.Host.RunSeconds(1.5f);
        // A horse's whole game object is switched off, whereas a soldier only has components
        // disabled. The reference taken from the list beforehand still reaches it.
        Assert.False(horse.gameObject.activeSelf);

        run.PutPlayer(new Vector3(home.X + 3f, Ground, home.Z));
        run.Host.RunSeconds(1.5f);
        Assert.True(horse.gameObject.activeSelf);
    }

    [Fact]
    public void AMilitiamanWokenByDistanceCanBeTappedShotAndSeenAgain()
    {
        using var run = Town();
        var ally = run.Controller.allies.First(a => a != null && a.name == "MilitiaNorth")!;
        var post = ally.transform.position;
        Assert.False(ally.neverDeactivate);
        run.PutPlayer(new Vector3(post.X, Ground, post.Z - run.Controller.PlayerScanRange - 40f));
        run.Host.RunSeconds(1.5f);
        Assert.False(ally.enabled);
        // The animator is checked while he is far away, so that finding it on later shows a real
        // change.
        Assert.False(ally.anim!.enabled);

        // Back in the han's courtyard beside him: the pass wakes him whole.
        run.PutPlayer(new Vector3(post.X - 4f, Ground, post.Z));
        run.Host.RunSeconds(1.5f);
        Assert.True(ally.enabled);
        // Each part is switched separately, so each gets its own check and message; one left off
        // would give an ally who is only half awake.
        Assert.True(ally.fingerTargetObject!.activeSelf, "no tap target");
        Assert.True(ally.meHittable!.enabled, "cannot be shot");
        Assert.True(ally.meGunner!.enabled, "cannot fire");
        Assert.True(ally.myAgent!.enabled, "cannot walk");
        Assert.True(ally.anim.enabled, "stands frozen");
        Assert.True(ally.armature!.activeSelf, "figure hidden");
    }

    [Fact]
    public void TheTownsFirstFrameShowsEveryFigureNearTheCamera()
    {
        using var run = new CombatRun();
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        SceneManager.LoadScene(CombatRun.Town);
        Assert.True(run.StepUntilLoaded(CombatRun.Town), string.Join("\n", run.Log));
        // Exactly one step: more would give the gradual building time to hide a missing figure.
        run.Host.Step();

        // Far townspeople may wait a few frames to be built; one the camera stands near must not be missing from the first.
        var cam = Camera.main!.transform.position;
        // The metre taken off keeps figures right at the edge of the reach from deciding the
        // result.
        var near = EngineObject.FindObjectsOfType<CharacterFigure>()
            .Where(f => Vector3.Distance(f.transform.position, cam) < CharacterFigure.NearBuildReach - 1f).ToList();
        Assert.NotEmpty(near);
        Assert.All(near, f => Assert.True(f.GetComponentsInChildren<PrimitiveRenderer>().Length > 10, f.name + " has no parts in the first frame"));
    }

    [Fact]
    public void TheFarSoldiersFiguresAreAllBuiltWithinTheTownsFirstSecond()
    {
        using var run = Town();
        // Built a few a frame from the first frame on: within a second none is left to build when one wakes.
        run.Host.RunSeconds(1f);
        // Calls the builder once more by hand; zero means it found nothing left to do.
        Assert.Equal(0, Game.Look.CharacterFigure.BuildSleeping());
    }
}
