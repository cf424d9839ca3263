/*
 * Checks the hostage level from its pure rules up to a whole built scene. The first tests hand
 * HostageRules small enemy lists, the middle ones give HostageSpawnSearch a set of points and a
 * player position, and the last ones let HostageSavingSceneController build its scene inside the
 * check level. Every test opens its run before it makes any game object, and those that use spawn
 * points or the controller step the host once between setting up and calling the code under test.
 */
using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Missions.Side;
using Game.Shared;

namespace Game.Tests.Missions.Side;

/// <summary>The hostage level's once-a-second rules and its spawn search, on small hand-built sets.</summary>
public class HostageRulesTests
{
    /// <summary>
    /// With all three flags left false this is a standing taker. Setting any one of them is enough
    /// for the rules to leave him out of the count.
    /// </summary>
    private static Enemy Taker(bool surrendered = false, bool died = false, bool withAgent = false)
    {
        var e = new GameObject("Enemy").AddComponent<Enemy>();
        e.isSurrendered = surrendered;
        e.died = died;
        if (withAgent) e.myAgent = e.gameObject.AddComponent<NavMeshAgent>();
        return e;
    }

    /// <summary>
    /// A taker is returned only when exactly one stands: two standing give none, and in the last
    /// row the soldier with an agent is not mistaken for a taker, so the answer is again none.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> LastTaker => new()
    {
        // takers standing, takers given up, takers dead, soldiers with an agent, the standing taker gives up
        { 1, 0, 0, 0, true },
        { 1, 2, 0, 0, true },
        { 1, 0, 3, 2, true },
        { 2, 0, 0, 0, false },
        { 0, 2, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(LastTaker))]
    public void TheLastTakerStandingGivesUpAndOnlyStandingTakersCount(int standing, int givenUp, int dead, int withAgent, bool givesUp)
    {
        using var run = new GameRun();
        var enemies = new List<Enemy?>();
        for (int i = 0; i < givenUp; i++) enemies.Add(Taker(surrendered: true));
        for (int i = 0; i < dead; i++) enemies.Add(Taker(died: true));
        for (int i = 0; i < withAgent; i++) enemies.Add(Taker(withAgent: true));
        // Standing takers go in last, so a rule that simply took the first entry would fail. In
        // the row 1, 0, 3, 2 the right one is the sixth of six.
        for (int i = 0; i < standing; i++) enemies.Add(Taker());

        var last = HostageRules.LastStandingTaker(enemies);

        Assert.Equal(givesUp, last is not null);
        if (last is not null) Assert.False(last.isSurrendered || last.died || last.myAgent != null);
    }

    /// <summary>
    /// The distance must be passed, not just reached: 80 m with a taker still fighting is no win,
    /// 80.1 m is. With no taker left fighting, even 0 m wins.
    /// </summary>
    public static TheoryData<float, bool, bool> Rescues => new()
    {
        // how far the hostage is led, a taker still fights, won
        { 80f, true, false },
        { 80.1f, true, true },
        { 0f, false, true },
    };

    [Theory]
    [MemberData(nameof(Rescues))]
    public void TheRescueIsWonByDistanceOrByTheTakersFall(float led, bool fighting, bool won)
    {
        using var run = new GameRun();
        var hostage = new GameObject("theHostage");
        hostage.transform.position = new Vector3(led, 0f, 0f);
        // Only the third taker varies. The first two are out of the fight in every row, so he
        // alone decides whether anyone still fights.
        var enemies = new List<Enemy?> { Taker(surrendered: true), Taker(died: true), Taker(surrendered: !fighting) };

        // The hostage starts from the origin and stands on the x axis, so his x is the distance he
        // was led.
        Assert.Equal(won, HostageRules.IsWon(enemies, hostage, Vector3.Zero));
    }

    private static EnemySpawnPoint Point(Vector3 at, bool floor)
    {
        var go = new GameObject("EnemySpawnPoint");
        go.transform.position = at;
        if (floor)
        {
            // The slab is 0.2 m thick and centred 0.1 m below the point, which puts its top face
            // exactly at the point's height.
            var slab = new GameObject("Floor") { layer = Layers.NameToLayer(LayerNames.FloorLayer) };
            slab.transform.position = at - new Vector3(0f, 0.1f, 0f);
            slab.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 2f);
        }
        return go.AddComponent<EnemySpawnPoint>();
    }

    /// <summary>
    /// The limit passed below is 150 m and must be exceeded: 150 fails, 150.5 passes. Distance
    /// alone is not enough, since 300 m without floor is refused. In the last row only index 1 is
    /// far enough.
    /// </summary>
    public static TheoryData<float[], bool[], int> Searches => new()
    {
        // each point's distance from the player, whether floor lies under it, the point taken (−1: none)
        { new[] { 150f }, new[] { true }, -1 },
        { new[] { 150.5f }, new[] { true }, 0 },
        { new[] { 300f }, new[] { false }, -1 },
        { new[] { 20f, 300f, 40f }, new[] { true, true, true }, 1 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void TheHostageGoesToAPointFarFromThePlayerOverFloor(float[] distances, bool[] floors, int taken)
    {
        using var run = new CoreLevelRun();
        var player = new Vector3(0f, 0f, 500f);
        // Each point off in a direction of its own, far from the check level's ground.
        var points = distances.Select((d, i) => Point(player + d * new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)), floors[i])).ToArray();
        run.Host.Step();

        var found = HostageSpawnSearch.Find(points, player, 150f);

        // Positions are compared, so the search has to return the chosen point's own place, or
        // null when none qualifies.
        Assert.Equal(taken < 0 ? null : points[taken].transform.position, found);
    }

    [Fact]
    public void TheSpawnSearchTriesEachPointOnceAndEndsWhenNoneQualifies()
    {
        using var run = new CoreLevelRun();
        // The points lie 0, 10, 20, 30 and 40 m from the player, all over floor, so distance alone
        // rejects them. One "Too Close" line each makes five; a point tried twice or skipped would
        // change that count.
        var points = Enumerable.Range(0, 5).Select(i => Point(new Vector3(10f * i, 0f, 600f), floor: true)).ToArray();
        run.Host.Step();

        var found = HostageSpawnSearch.Find(points, new Vector3(0f, 0f, 600f), 150f);

        Assert.Null(found);
        Assert.Equal(5, run.Count("Too Close"));
    }

    [Fact]
    public void AFailedBuildIsNoRescueAndTheLevelSaysSo()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var level = new GameObject("HostageLevel").AddComponent<HostageSavingSceneController>();
        level.hostageTemplates = new[] { Templates.Get(HostageTemplate) };
        run.Host.Step();

        // The check level has no spawn points: nothing of the scene is built.
        level.TryToInsertHostageElements();
        // Three seconds give the once-a-second rules time to run. A level with no hostage and no
        // takers must not pass for one whose takers have all fallen.
        run.Host.RunSeconds(3f);

        Assert.False(level.IsBuilt);
        Assert.False(level.HasEnded);
        Assert.False(run.Controller.IsCompleting);
        Assert.Equal(HostageSavingSceneController.NoHostageKey, run.Player.notificationText!.text);
    }

    /// <summary>
    /// Seven is the most guards placed. With 7 or 3 points the guards equal the points, so the
    /// hostage's own point is used too, and the guard there has to stand aside from him.
    /// </summary>
    [Theory]
    // spawn points about the hostage (his own among them), extra guards placed
    [InlineData(8, 7)]
    [InlineData(7, 7)]
    [InlineData(3, 3)]
    public void ExtraGuardsTakeEveryNearPointUpToTheirNumberAndNoneStandsInsideTheHostage(int pointCount, int guards)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var centre = new Vector3(0f, 0f, 600f);
        // One wide slab carries the whole ring, which is why the points below are made without
        // floor of their own.
        var ground = new GameObject("Floor") { layer = Layers.NameToLayer(LayerNames.FloorLayer) };
        ground.transform.position = centre - new Vector3(0f, 0.1f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 0.2f, 60f);
        // A ring 10 m across, so every point lies within reach of the hostage wherever he is put.
        run.Controller.pointas = Enumerable.Range(0, pointCount)
            .Select(i => Point(centre + 5f * new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)), floor: false)).ToArray();
        var level = new GameObject("HostageLevel").AddComponent<HostageSavingSceneController>();
        level.hostageTemplates = new[] { Templates.Get(HostageTemplate) };
        level.loserTemplates = new[] { Templates.Get("Templates/Soldiers/Bandit") };
        run.Host.Step();

        level.TryToInsertHostageElements();

        Assert.True(level.IsBuilt);
        var placed = EngineObject.FindObjectsOfType<Enemy>();
        Assert.Equal(guards, placed.Length);
        // The closest two points of the ring, six radians apart, are about 1.4 m from each other,
        // so a guard on the hostage's own point is the one this check can catch.
        Assert.All(placed, g => Assert.True(Vector3.Distance(g.transform.position, level.startingPointOfHostage) > 1f, "a guard stands inside the hostage"));
    }

    private const string HostageTemplate = "Templates/Hostage/Hostage";
}
