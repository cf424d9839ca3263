/*
 * Measures the crowded bench town: its head counts, how townspeople are switched at each quality
 * level, and how flight paths are spread over frames after a shot. BusyTownRun loads the scene
 * once and xUnit hands that same run to every test, so the tests share the player, the townspeople
 * and the controller. A test that changes the quality must therefore put it back, and none may
 * count on running before or after another.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Townsfolk;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Town;

/// <summary>One run of the busy-town bench, shared by its tests: loading it bakes the whole town's map.</summary>
public sealed class BusyTownRun : IDisposable
{
    public const string Scene = "Scenes/BusyTownBench";

    public BusyTownRun()
    {
        Run = new CoreLevelRun();
        // Written before the scene is loaded, so the game starts with these missions done and the
        // quality marked as set by hand.
        Run.WriteSave("{\"completedScenes\":[\"Scenes/TutorialScene\",\"Scenes/CiftlikScene\",\"" + LevelPaths.RamiFind + "\"],\"manualQualitySet\":true}");
        SceneManager.LoadScene(Scene);
        // The result is kept instead of asserted here, so that a failed load is reported by a test
        // together with the log.
        Loaded = Run.StepUntilLoaded(Scene);
        Run.Host.RunSeconds(1.5f);
    }

    public CoreLevelRun Run { get; }

    public bool Loaded { get; }

    public void Dispose() => Run.Dispose();
}

public sealed class BusyTownTests(BusyTownRun fixture) : IClassFixture<BusyTownRun>
{
    private CoreLevelRun Run => fixture.Run;

    [Fact]
    public void TheBenchHoldsFiftySoldiersFiveAlliesAHundredTownspeopleAndTenFreeHorsesWithTheQualitySetByHand()
    {
        Assert.True(fixture.Loaded, string.Join("\n", Run.Log));
        Assert.Equal(50, Run.Controller.enemies.Count(e => e != null));
        Assert.Equal(5, Run.Controller.allies.Count(a => a != null));
        Assert.Equal(100, Run.Player.civilians.Count(c => c != null));
        Assert.Equal(10, Run.Controller.freeHorses.Count(h => h != null));
        Assert.True(TheGame.instance!.manualQualitySet);
        // The run up the main street from the south gate meets about fifteen soldiers within reach at a time.
        float reach = Run.Controller.DeactivationDistance;
        var soldiers = Run.Controller.enemies.Where(e => e != null).Select(e => e!.transform.position).ToList();
        // Thirteen points from -64 to 80, 12 m apart. Height is ignored, and the band of 9 to 22
        // leaves room around the intended fifteen.
        for (float z = -64f; z <= 80f; z += 12f)
        {
            var at = new Vector3(0f, 0f, z);
            Assert.InRange(soldiers.Count(p => (p - at).Flat().Length() <= reach), 9, 22);
        }
    }

    [Theory]
    [InlineData(0, 35f)]
    [InlineData(1, 45f)]
    [InlineData(2, 55f)]
    [InlineData(3, 60f)]
    [InlineData(4, 65f)]
    [InlineData(5, 70f)]
    [InlineData(6, 75f)]
    public void TownspeopleWithinTheirQualitysRadiusAreLiveBeyondItStillAndPastThreeRadiiSwitchedOff(int quality, float radius)
    {
        var controller = Run.Controller;
        // Remembered because the run is shared: the level has to be back in place for the next
        // test.
        int kept = controller.currentQL;
        controller.ApplyQualityDistances(quality);
        Assert.Equal(radius * radius, controller.CivilianDistanceSquared);
        // At the lowest level every townsperson counts as far, and the pass removes them: only the radius is checked there.
        if (quality == 0)
        {
            controller.ApplyQualityDistances(kept);
            return;
        }

        var at = Run.Player.transform.position;
        var people = Run.Player.civilians.Where(c => c != null && !c.neverDeactivate).Select(c => c!).Take(3).ToList();
        var (near, far, farther) = (people[0], people[1], people[2]);
        // A multiplier of 1 makes the tested radius apply unchanged to all three.
        foreach (var c in people) c.deactivationDistanceMultiplier = 1f;
        // Two metres inside or outside each limit: with a radius of 60 they stand at 58, 62 and
        // 182 m, the last just past three radii.
        near.transform.position = at + new Vector3(0f, 0f, radius - 2f);
        far.transform.position = at + new Vector3(0f, 0f, radius + 2f);
        farther.transform.position = at + new Vector3(0f, 0f, 3f * radius + 2f);
        controller.currentQL = quality;

        // Called directly, so no frame passes in which the three could walk away from their
        // places.
        controller.UpdateCivilians();
        // Restored before the asserts, so a failing one does not leave the shared run at another
        // quality.
        controller.ApplyQualityDistances(kept);
        controller.currentQL = kept;

        Assert.True(near.gameObject.activeSelf && near.anim!.enabled && near.myAgent!.enabled, "the near one is not live");
        Assert.True(far.gameObject.activeSelf, "the one just past the radius is gone");
        Assert.False(far.anim!.enabled || far.myAgent!.enabled, "the one just past the radius still moves");
        Assert.False(farther.gameObject.activeSelf, "the one past three radii is still switched on");
    }

    [Fact]
    public void AShotInTheCrowdedMarketPlansTheFlightsAFewAFrameAndAllAreOffWithinHalfASecond()
    {
        var market = new Vector3(27f, 0.1f, 4f);
        Run.Player.transform.position = market;
        // The body is moved along with the transform, so both agree on where the player stands.
        Run.Player.playerRigidBody!.position = market;
        Run.Host.RunSeconds(2f);
        var plans = Run.Controller.civilianPlans;
        var shotFrom = market + new Vector3(0f, 1.3f, 6f);

        TPSGameController.FireBullet(true, false, false, shotFrom, shotFrom + new Vector3(0f, 0f, 4f), 10f, 30f, 0.5f, null, 30f);
        // Read before any step, while the whole queue raised by the shot is still waiting.
        int waiting = plans.Waiting;
        Assert.True(waiting >= 10, waiting + " townspeople wait for a path");
        // Thirty frames are half a second at 60 a second.
        for (int frame = 0; frame < 30 && plans.Waiting > 0; frame++)
        {
            Run.Host.Step();
            // The lower bound of 0 also fails if the queue grows again; the upper one is the limit
            // of plans per frame.
            Assert.InRange(waiting - plans.Waiting, 0, CivilianPlans.PerFrame);
            waiting = plans.Waiting;
        }
        Assert.Equal(0, plans.Waiting);
    }
}
