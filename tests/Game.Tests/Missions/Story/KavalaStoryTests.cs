using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>Chapter 3's story on the port's own ground, in the router's order: arrival, treason, the return by redirect, the second main map and the castle.</summary>
public class KavalaStoryTests
{
    [Fact]
    public void TheArrivalGoesThroughTheGateToTheFriendsHouseAndPaysOnce()
    {
        using var run = new ChapterRun(3);
        run.Enter(LevelPaths.KavalaMain, ChapterRun.Giris);
        Assert.Equal(3, SceneLoader.instance!.countingChapter);

        Assert.Null(GameObject.Find("FriendsHouse"));
        run.StepInto("ThroughTheGate");
        run.StepInto("FriendsHouse");
        run.BackOnTheMainMap();
        run.Host.Step(3);

        Assert.Single(run.Game.completedScenes, ChapterRun.Giris);
        Assert.Equal((350, 16), (run.Game.akce, run.Game.experience));
        run.Host.RunSeconds(3f);
        Assert.Equal((350, 16), (run.Game.akce, run.Game.experience));
    }

    [Fact]
    public void SurvivingTheTrapSendsThePlayerToTheHillsThenTheNewsOpensTheSecondMainMap()
    {
        using var run = new ChapterRun(3, ChapterRun.Giris, gangs: 2);
        run.Enter(ChapterRun.Treason, ChapterRun.Treason);

        BootedRun.Fell("Ambush");
        Assert.True(run.StepUntilLoaded(ChapterRun.Return, 600), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Treason));

        run.StepInto("WithTheNews");
        Assert.True(run.StepUntilLoaded(ChapterRun.Kavala2, 600), string.Join("\n", run.Log.TakeLast(20)));
        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Return));
        Assert.True(SceneLoader.instance!.isOnMainMap);
    }

    [Fact]
    public void TheTrappedHeroRunsStraightOutTowardTheCourtyardGate()
    {
        using var run = new ChapterRun(3, ChapterRun.Giris, gangs: 2);
        run.Enter(ChapterRun.Treason, ChapterRun.Treason);
        run.Host.RunSeconds(3f);
        run.Host.Driver.PressKey(KeyCode.Space);
        var from = run.Player.transform.position;

        // The hero starts clear of the fountain's ring of pillars, so running ahead takes him toward the gate.
        run.Host.Driver.HoldKey(KeyCode.W, 1.5f);
        Assert.True(from.Z - run.Player.transform.position.Z > 3f, $"{from} -> {run.Player.transform.position}");
    }

    [Theory]
    [InlineData(ChapterRun.Treason)]
    [InlineData(ChapterRun.Return)]
    [InlineData(ChapterRun.Kale)]
    public void EveryFoeStartsOnGroundThePlayerCanReach(string level)
    {
        using var run = new ChapterRun(3, ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, parkours: 3, gangs: 4, intel: 2);
        run.Enter(level, level);
        run.Host.Step(5);

        // A foe past the unseen shore wall (out at sea) can be neither shot nor reached, and the level is never won.
        var foes = TPSGameController.instance!.enemies.OfType<Enemy>().Where(e => e != null).ToList();
        Assert.NotEmpty(foes);
        Assert.All(foes, e => Assert.True(NavMesh.SamplePosition(e.transform.position, out var hit, 1.5f) && (hit.position - e.transform.position).Flat().Length() < 0.6f,
            e.name + " stands off the walkable ground at " + e.transform.position));
    }

    [Theory]
    [InlineData(ChapterRun.Giris, ChapterRun.Kavala)]
    [InlineData(ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, ChapterRun.Kavala2)]
    public void TheMainMapStartsThePlayerWithNoWatchAtHisBack(string done, string map)
    {
        using var run = new ChapterRun(3, done, 1, 4, 2);
        run.Enter(ChapterRun.Kavala, map);
        run.Host.Step(5);

        // The land gate's watch stood a few steps behind the arriving player and shot him down as he set off.
        var start = run.Player.transform.position;
        var foes = TPSGameController.instance!.enemies.OfType<Enemy>().Where(e => e != null).ToList();
        Assert.NotEmpty(foes);
        Assert.All(foes, e => Assert.True(Vector3.Distance(e.transform.position, start) > 25f, e.name + " stands " + Vector3.Distance(e.transform.position, start) + " m from the start"));
    }

    [Theory]
    [InlineData(ChapterRun.Giris, ChapterRun.Kavala, "KavalaTreasonStarter")]
    [InlineData(ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, ChapterRun.Kavala2, "KavalaKaleStarter")]
    public void NoWatchStandsWithinSightOfTheStoryStarter(string done, string map, string starter)
    {
        using var run = new ChapterRun(3, done, 3, 4, 2);
        run.Enter(ChapterRun.Kavala, map);
        run.Host.Step(5);

        // The almshouse's watch stood 19 m from the treason's disc, the castle lane's sentry on the castle's: the player
        // was shot down on the disc, and the mission, and every retry of it, began with the little health he had left.
        var at = GameObject.Find(starter)!.transform.position;
        var foes = TPSGameController.instance!.enemies.OfType<Enemy>().Where(e => e != null).ToList();
        Assert.NotEmpty(foes);
        Assert.All(foes, e => Assert.True(Vector3.Distance(e.transform.position, at) >= 40f, e.name + " stands " + Vector3.Distance(e.transform.position, at) + " m from " + starter));
    }

    [Fact]
    public void TheMenOnTheWallWalkKeepTheirShapeAsTheyTurn()
    {
        using var run = new ChapterRun(3, ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, parkours: 3, gangs: 4, intel: 2);
        run.Enter(ChapterRun.Kale, ChapterRun.Kale);
        run.Host.Step(5);

        // Stood on the long, thin walkway they must not take its stretch: turned half aside, they were drawn as a flat smear.
        foreach (var name in new[] { "WallDefender", "WallDefender2" })
        {
            var t = GameObject.Find(name)!.transform;
            t.rotation = Rot.LookRotation(new Vector3(1f, 0f, 1f));
            var m = t.localToWorldMatrix;
            var x = new Vector3(m.M11, m.M12, m.M13);
            var y = new Vector3(m.M21, m.M22, m.M23);
            var z = new Vector3(m.M31, m.M32, m.M33);
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(x), Vector3.Normalize(z))) < 0.01f, $"{name}: {x} {y} {z}");
            Assert.InRange(x.Length(), 0.7f, 1.4f);
            Assert.InRange(z.Length(), 0.7f, 1.4f);
            Assert.InRange(y.Length(), 0.7f, 1.4f);
        }
    }

    [Fact]
    public void TheCastleIsWonAtTheChiefsGoldOnceEveryDefenderIsBeaten()
    {
        using var run = new ChapterRun(3, ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, parkours: 3, gangs: 4, intel: 2);
        run.Enter(ChapterRun.Kale, ChapterRun.Kale);

        Assert.Null(GameObject.Find("TheChiefsGold"));
        BootedRun.Fell("Gate");
        BootedRun.Fell("Wall");
        BootedRun.Fell("Bailey");
        BootedRun.Fell("Keep");
        run.Host.RunSeconds(2f);
        Assert.Null(GameObject.Find("TheChiefsGold"));
        BootedRun.Fell("BanditChief");
        run.Host.RunSeconds(2f);
        run.StepInto("TheChiefsGold");
        Assert.True(run.StepUntilLoaded(ChapterRun.Kavala2, 600), string.Join("\n", run.Log.TakeLast(20)));

        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Kale));
    }

    public static TheoryData<string, string, int, int, int, string, bool> Offers => new()
    {
        // levels done, the map the router opens, parkours, gangs, intel, the story starter, its mission offered
        { ChapterRun.Giris, ChapterRun.Kavala, 0, 2, 0, "KavalaTreasonStarter", true },
        { ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, ChapterRun.Kavala2, 1, 4, 2, "KavalaKaleStarter", false },
        { ChapterRun.Giris + "," + ChapterRun.Treason + "," + ChapterRun.Return, ChapterRun.Kavala2, 3, 4, 2, "KavalaKaleStarter", true },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void EachMainMapKeepsItsStoryStarterAndOffersItOnceThePortIsReady(string done, string map, int parkours, int gangs, int intel, string starter, bool offered)
    {
        using var run = new ChapterRun(3, done, parkours, gangs, intel);
        run.Enter(ChapterRun.Kavala, map);
        run.Host.Step(5);

        run.StepInto(starter);
        run.Host.Step(5);
        Assert.Equal(offered, run.Player.goToMissionButton!.gameObject.activeSelf);
    }

    [Fact]
    public void TheGangFightIsCountedForThePortAndLeadsBackToIt()
    {
        using var run = new ChapterRun(3, ChapterRun.Giris);
        run.Enter(ChapterRun.Kavala, ChapterRun.Kavala);
        run.TakeStarter("GangStarter", "Scenes/KavalaGangScene");
        run.Host.RunSeconds(2f);

        BootedRun.Fell("Gang");
        run.BackOnTheMainMap();

        Assert.Equal(new[] { 0, 3, 3, 1 }, run.Game.chapterGangsCleared.Take(4).ToArray());
    }
}
