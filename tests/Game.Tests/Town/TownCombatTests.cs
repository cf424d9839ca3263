/*
 * Plays out fights between the player and single soldiers in the loaded town: sight, shots, walls,
 * the noise of a gun, surrender, pay for a kill and aiming by tap. A test usually picks a soldier
 * by name, places the player relative to him and steps the host until something happens or a step
 * limit runs out. Where aiming is not the subject, the test writes targetHittable itself and
 * leaves the firing to the gunner. Health is read before the action, so the checks compare against
 * that value and not a fixed number.
 */
using System.Numerics;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>Soldiers in the real town: they see and shoot the player, take the player's bullets, are blind through walls, and hear gunshots.</summary>
public class TownCombatTests
{
    private const float Ground = 0.05f;

    private static CombatRun Town()
    {
        var run = new CombatRun();
        run.PlayTown();
        return run;
    }

    [Fact]
    public void ASoldierWhoSeesThePlayerShootsUntilThePlayerIsHurt()
    {
        using var run = Town();
        var guard = run.Soldier("MosqueGuard");
        run.Only(guard);
        // 12 m straight ahead of the guard, turned to face the town's -Z, so the guard has him in
        // front from the start.
        run.PutPlayer(guard.transform.position + guard.transform.forward * 12f, 180f);
        float full = run.PlayerHealth.hitPoints;

        // StepUntil gives up after 720 steps and returns false, which fails the test instead of
        // letting it hang.
        Assert.True(run.Host.StepUntil(() => run.PlayerHealth.hitPoints < full, 60 * 12), "never hurt");
        Assert.True(guard.iHaveSeenThePlayerOnce);
        Assert.True(guard.meGunner!.lastFireTime > 0f);
    }

    [Fact]
    public void ThePlayersShotAtASoldierInRangeHurtsIt()
    {
        using var run = Town();
        var guard = run.Soldier("MosqueCornerGuard");
        run.Only(guard);
        // With his behaviour off, the guard neither walks away nor fights back while the player's
        // gun is tested.
        guard.enabled = false;
        run.PutPlayer(guard.transform.position + guard.transform.forward * 10f, 180f);
        run.Host.Step(2);
        var gunner = run.Player.meGunner!;
        gunner.myGunAH!.gameObject.SetActive(true);
        float full = guard.meHittable!.hitPoints;

        // The condition also acts: each time it is asked it fills an empty target, leaves one
        // already chosen alone, and only then compares the health.
        Assert.True(run.Host.StepUntil(() =>
        {
            // Targeting would pick the soldier; the test names it each frame in its place.
            gunner.targetHittable ??= guard.meHittable;
            return guard.meHittable.hitPoints < full;
        }, 60 * 3), "never hit");
    }

    [Fact]
    public void AWallBetweenThemBlocksSightAndShots()
    {
        using var run = Town();
        // Outside the north wall, with a gate guard just inside it.
        var guard = run.Soldier("GateGuardEast");
        run.Only(guard);
        var outside = new Vector3(22f, Ground, 106f);
        Assert.True(Physics.Raycast(outside + new Vector3(0f, 3f, 0f), Vec.Down, out _, 6f, LayerNames.GroundMask), "no ground outside the wall");
        run.PutPlayer(outside, 180f);
        CombatRun.Face(guard, outside);
        var eye = guard.eyeCenter!.transform.position;
        // The test first proves that a wall stands between eye and chest; without that, the lack
        // of sight and hits below would say nothing about walls.
        Assert.True(Physics.Linecast(eye, outside + new Vector3(0f, 1.1f, 0f), LayerNames.WallsMask), "no wall between them");
        float full = run.PlayerHealth.hitPoints;

        run.Host.RunSeconds(4f);
        Assert.False(guard.iHaveSeenThePlayerOnce);
        Assert.Null(guard.meGunner!.targetHittable);

        // Given the player as its target all the same, its bullets stop in the wall.
        for (int i = 0; i < 4; i++)
        {
            // Given anew in each of the four rounds, so a target dropped within the 1.5 seconds is
            // put back.
            guard.meGunner.targetHittable = run.PlayerHealth;
            run.Host.RunSeconds(1.5f);
        }
        // Unhurt health counts only if shots were really fired, so this check comes before it.
        Assert.True(guard.meGunner.lastFireTime > 0f, "never fired");
        Assert.Equal(full, run.PlayerHealth.hitPoints);
    }

    [Fact]
    public void AGunshotAlertsTheSoldiersWithinItsRadiusAndNotThoseBeyond()
    {
        using var run = Town();
        // The soldiers have not looked up yet: only the shot can alert them.
        foreach (var e in run.Controller.enemies) e!.nextLookToPlayerTime = Time.time + 100f;
        var target = run.Soldier("MosqueGuard");
        run.PutPlayer(new Vector3(0f, Ground, 8f), -60f);
        run.Host.Step(2);
        var gunner = run.Player.meGunner!;
        gunner.myGunAH!.gameObject.SetActive(true);
        // Sets the radius the distances below are measured against, so the test does not depend on
        // the gun's own setting.
        gunner.gunSoundRange = 30f;

        Assert.True(run.Host.StepUntil(() =>
        {
            gunner.targetHittable ??= target.meHittable;
            return gunner.lastFireTime > 0f;
        }, 60 * 3), "never fired");

        // Read straight after the step of the first shot, before anyone has had time to move far
        // from where the noise reached him.
        var muzzle = gunner.myGunAH.barrelTip!.transform.position;
        int near = 0, far = 0;
        foreach (var e in run.Controller.enemies)
        {
            float d = Vector3.Distance(e!.transform.position, muzzle);
            // The band from 28 to 32 m around the 30 m radius is left unjudged: a soldier at 31 m
            // is counted neither near nor far.
            if (d < 28f) { Assert.True(e.isAlerted, e.name + " at " + d); near++; }
            else if (d > 32f) { Assert.False(e.isAlerted, e.name + " at " + d); far++; }
        }
        // At least two soldiers on each side, or the loop could pass without having tested one of
        // the two cases.
        Assert.True(near >= 2 && far >= 2, $"near {near}, far {far}");
    }

    [Fact]
    public void TheFleeingIrregularGivesHimselfUpWhenCaught()
    {
        using var run = Town();
        var runner = run.Soldier("MarketRunner");
        run.Only(runner);
        Vector3 at = runner.transform.position;
        run.PutPlayer(at + new Vector3(0f, 0f, 12f), 180f);
        run.Host.RunSeconds(0.5f);
        Assert.False(runner.isSurrendered, "gave up from afar");

        // The player is moved anew at each check, 2 m to the +Z side of wherever the runner has
        // got to, for at most 120 steps.
        Assert.True(run.Host.StepUntil(() =>
        {
            // He runs; the player keeps at his heels.
            run.PutPlayer(runner.transform.position + new Vector3(0f, 0f, 2f), 180f);
            return runner.isSurrendered;
        }, 60 * 2), "never gave up");
        Assert.True(runner.anim!.GetBool("isSurrendered"));
    }

    [Fact]
    public void AKillInTheTownIsPaidFor()
    {
        using var run = Town();
        var game = TheGame.instance!;
        var controller = run.Controller;
        // With a reward of zero the sum below would match even if nothing were paid.
        Assert.True(controller.akcePerKilledEnemy > 0 && controller.experPerKilledEnemy > 0, "the town pays nothing for a kill");
        int before = game.rewardedAkce + controller.akceToEarnOnCompletion;

        // No step follows, so the reward has to be booked within Die itself.
        run.Soldier("MarketGuard").meHittable!.Die();

        // Paid at once on the main map, into the level's pot elsewhere.
        Assert.Equal(before + controller.akcePerKilledEnemy, game.rewardedAkce + controller.akceToEarnOnCompletion);
    }

    [Theory]
    [InlineData("MosqueGuard", 0f)] // each soldier kind carries its own tap target
    [InlineData("MosqueCornerGuard", 90f)] // from the open street, not the corner's wall
    [InlineData("MarketRunner", 0f)]
    public void InPhoneModeATapOnASoldierAimsTheGunAtHim(string name, float bearing)
    {
        using var run = new CombatRun();
        // Platform and touch input are set before the town is played, so the level starts in phone
        // mode; the check on isPC confirms it.
        Application.platform = RuntimePlatform.Android;
        run.Host.Input.MouseActsAsTouch = true;
        run.PlayTown();
        Assert.False(StartupManager.isPC);
        var soldier = run.Soldier(name);
        run.Only();
        soldier.enabled = false;
        // The bearing is added to the soldier's own heading, and the player stands 7 m out along
        // the sum, turned back by 180. With a heading of 0 and a bearing of 90 he stands at +X and
        // looks toward -X.
        float yaw = soldier.transform.eulerAngles.Y + bearing;
        run.PutPlayer(soldier.transform.position + Rot.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0f, 7f)), yaw + 180f);
        run.Host.RunSeconds(1f);
        var cam = run.Player.mainCamera!;
        // Worked out after the one-second run, so the tap point belongs to the view the camera has
        // at the moment of the tap.
        Vector3 screen = cam.WorldToScreenPoint(soldier.meHittable!.hitCenter!.transform.position);

        run.Player.SingleTap(screen.X, screen.Y, 0f);

        Assert.Same(soldier.meHittable, run.Player.meGunner!.targetHittable);
    }
}
