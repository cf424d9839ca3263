/*
 * Watches the townspeople of the real town as the player meets them: waking near him, walking,
 * sitting, fleeing from a shot and carrying mission starters. PlayTown loads the town in a new run
 * and lets the first crowd passes go by, so each test begins with the nearby people already awake.
 * From there a test moves the player or a townsperson, fires a shot or calls a method directly,
 * then reads animator flags, positions and agents. Live picks out the awake ones and OnMap tells
 * whether a point is on the walkable map.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Townsfolk;
using Game.Missions.Starters;
using Game.Progress.Startup;

namespace Game.Tests.Town;

/// <summary>The townsfolk of the real town, from a fresh data folder.</summary>
public class CivilianTownTests
{
    private const string Town = "Scenes/RamiMainScene";

    private static CoreLevelRun PlayTown()
    {
        var run = new CoreLevelRun();
        // With the finding mission done the router lets the town itself be entered again.
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        // Two crowd passes: the near townspeople wake and take their first steps.
        run.Host.RunSeconds(2.5f);
        return run;
    }

    /// <summary>
    /// An enabled animator is what counts as awake. The list is a snapshot: people who wake or fall
    /// still later do not change it.
    /// </summary>
    private static List<Civilian> Live(CoreLevelRun run) =>
        run.Player.civilians.Where(c => c != null && c.anim != null && c.anim.enabled).Select(c => c!).ToList();

    /// <summary>
    /// The map must have a point within 1 m, and that point must lie less than 0.6 m away sideways.
    /// One found 0.8 m to the side is therefore still off the map, while a height difference only
    /// counts toward the first limit.
    /// </summary>
    private static bool OnMap(Vector3 p) => NavMesh.SamplePosition(p, out var hit, 1f) && (hit.position - p).Flat().Length() < 0.6f;

    [Fact]
    public void TheTownHasAHundredTownspeopleAndTheNearOnesWake()
    {
        using var run = PlayTown();
        Assert.Equal(100, run.Player.civilians.Count);
        // The factor applies to the squared distance, so it keeps people within about 89% of the
        // radius. Those near the edge could be on either side of it when the pass runs.
        var near = run.Player.civilians.Where(c => Vector3.DistanceSquared(c!.transform.position, run.Player.transform.position) < run.Controller.CivilianDistanceSquared * 0.8f).ToList();
        Assert.NotEmpty(near);
        Assert.All(near, c => Assert.True(c!.anim!.enabled, c.name + " stays frozen near the player"));
        // The pass that wakes a walker starts its first walk.
        Assert.All(near.Where(c => c!.isRandomWalker), c => Assert.True(c!.everWalked, c.name + " never set off"));
    }

    // Radii of the townsperson's own switching distance: within one he lives, within three he is on but still, beyond that off.
    [Theory]
    [InlineData(0.5f, true, true)]
    [InlineData(2.5f, true, false)]
    [InlineData(3.5f, false, false)]
    public void ATownspersonIsOnWithinThreeRadiiAndAnimatedOnlyWithinOne(float radii, bool on, bool animated)
    {
        using var run = PlayTown();
        var c = run.Player.civilians.First(c => c != null && !c.neverDeactivate)!;
        // The multiplier also works on the squared distance: a multiplier of 4 doubles the radius.
        // Using his own value makes the rows hold for whichever townsperson comes first.
        float radius = MathF.Sqrt(run.Controller.CivilianDistanceSquared * c.deactivationDistanceMultiplier);
        // An enabled agent steers the transform itself, so it is turned off before he is moved by
        // hand.
        if (c.myAgent != null) c.myAgent.enabled = false;
        c.transform.position = run.Player.transform.position + new Vector3(radii * radius, 0f, 0f);

        run.Controller.UpdateCivilians();

        Assert.Equal((on, animated), (c.gameObject.activeSelf, c.anim!.enabled));
    }

    [Fact]
    public void TownspeopleWalkAndStayOnTheWalkableMap()
    {
        using var run = PlayTown();
        var live = Live(run);
        var walkers = live.Where(c => c.isRandomWalker).ToList();
        // Start positions are copied before time runs, to measure each walker's net distance
        // afterwards.
        var start = walkers.ToDictionary(c => c, c => c.transform.position);
        bool sawWalking = false;
        for (int second = 0; second < 20; second++)
        {
            run.Host.RunSeconds(1f);
            // Walkers pause, so one seen walking at any of the twenty looks is enough.
            sawWalking |= walkers.Any(c => c.anim!.GetBool("isWalking"));
        }
        Assert.True(sawWalking, "nobody is shown walking");
        // Whole-number division rounds the half down: of 7 walkers, 3 must have moved more than
        // 1.5 m.
        Assert.True(walkers.Count(c => (c.transform.position - start[c]).Flat().Length() > 1.5f) >= walkers.Count / 2, "most walkers stand where they began");
        Assert.All(live, c => Assert.True(OnMap(c.transform.position), c.name + " left the walkable map at " + c.transform.position));
    }

    [Fact]
    public void ASeatedTownspersonWhoseAgentStandsStillStaysSeated()
    {
        using var run = PlayTown();
        var seat = new Vector3(-27f, 0.1f, -20f);
        run.Player.transform.position = seat;
        run.Player.playerRigidBody!.position = seat;
        // Gives the passes time to wake the people around the player's new place, since only live
        // ones are examined.
        run.Host.RunSeconds(4f);
        var seated = Live(run).Where(c => c.name.StartsWith("CoffeeDrinker", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(seated);
        // Their agents may move at the walk speed they are allowed, but they are not moving.
        Assert.All(seated, c =>
        {
            Assert.True(c.isSitter, c.name + " stood up");
            Assert.True(c.anim!.GetBool("isSitting"));
            Assert.False(c.anim.GetBool("isWalking"));
        });
    }

    [Fact]
    public void TheCrowdMurmurRisesAtTheMarket()
    {
        using var run = PlayTown();
        var crowd = run.Controller.crowdAudioSource!;
        // Taken before the move, so the market is compared with the same run's own starting
        // volume.
        float atTheGate = crowd.volume;
        var market = new Vector3(27f, 0.1f, 4f);
        run.Player.transform.position = market;
        run.Player.playerRigidBody!.position = market;
        run.Host.RunSeconds(2f);

        Assert.True(crowd.volume > atTheGate + 0.2f, $"gate {atTheGate}, market {crowd.volume}");
        Assert.True(crowd.isPlaying);
    }

    [Fact]
    public void AShotNearTownspeopleMakesThemFleeAndTheyCalmDownLater()
    {
        using var run = PlayTown();
        // Those marked neverFear would not run and are left out.
        var walkers = Live(run).Where(c => c.isRandomWalker && !c.neverFear).ToList();
        Assert.NotEmpty(walkers);
        var target = walkers[0].transform.position;
        // One metre beside the first walker and 1.3 m up, about 1.6 m from him. He is thus always
        // among the near ones, and the checks on them cannot pass on an empty list.
        var shotFrom = target + new Vector3(1f, 1.3f, 0f);
        var near = walkers.Where(c => Vector3.Distance(c.transform.position, shotFrom) < 20f).ToList();
        // Distances before the shot: running off means being more than 3 m farther away three
        // seconds later.
        var before = near.ToDictionary(c => c, c => Vector3.Distance(c.transform.position, shotFrom));

        TPSGameController.FireBullet(true, false, false, shotFrom, shotFrom + new Vector3(0f, 0f, 4f), 10f, 30f, 0.5f, null, 30f);
        run.Host.RunSeconds(3f);

        Assert.All(near, c =>
        {
            Assert.True(c.anim!.GetBool("isAfraid"), c.name + " is not afraid");
            Assert.True(Vector3.Distance(c.transform.position, shotFrom) > before[c] + 3f, c.name + " did not run off");
        });
        // Fear is asked of all of them, but running of just one, since some may have finished
        // their flight by now.
        Assert.Contains(near, c => c.anim!.GetBool("isRunning"));

        run.Host.RunSeconds(10f);
        Assert.All(near, c => Assert.False(c.anim!.GetBool("isAfraid"), c.name + " is still afraid"));
    }

    [Fact]
    public void FleeingFromAShotFiredWhereItStandsKeepsAFiniteDestination()
    {
        using var run = PlayTown();
        var c = Live(run).First(c => c.isRandomWalker && !c.neverFear);
        var here = c.transform.position;

        // Fleeing from one's own position gives a direction of length zero, and normalizing that
        // yields NaN. The finite check guards against such a value reaching the agent.
        c.RunAwayFromPoint(here);

        var d = c.myAgent!.destination;
        Assert.True(float.IsFinite(d.X) && float.IsFinite(d.Y) && float.IsFinite(d.Z), "destination " + d);
        // About 50 m off, or drawn back toward it where that lands off the streets; never left where it stands.
        Assert.InRange((d - here).Flat().Length(), 12f, 51f);
    }

    [Fact]
    public void TheStartPutsAHostageAndATributeStarterOnTownspeople()
    {
        using var run = PlayTown();
        // Passing true includes starters on inactive objects, so people who are switched off are
        // searched too.
        var starters = run.Player.civilians.SelectMany(c => c!.GetComponentsInChildren<MissionStarter>(true)).ToList();
        Assert.Contains(starters, s => s.isHostageSaving);
        Assert.Contains(starters, s => s.isHarac);
        // A starter hangs under its townsperson, who must stay on at any distance or the mission
        // would vanish with him, and who is closed to further random missions.
        Assert.All(starters, s =>
        {
            Assert.NotNull(s.attachedCivilian);
            Assert.Same(s.attachedCivilian!.transform, s.transform.parent);
            Assert.True(s.attachedCivilian.neverDeactivate);
            Assert.False(s.attachedCivilian.canHaveRandomMissions);
        });
        Assert.Contains(run.Log, l => l.StartsWith("I put harac mission on trial: ", StringComparison.Ordinal));
    }
}
