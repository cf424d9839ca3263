/*
 * Checks the object that watches a set and fires the action list beside it once the whole set is
 * gone. Checker builds the watcher, its set and its action list, and the tests then destroy
 * objects, remove the watcher or load a level. Two traces show whether it fired: the spawn point
 * marked on the router, and the marker object being switched on. The final theory tests the random
 * choice of slots by itself, without a run.
 */
using Engine;
using Game.Missions.Scripted;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Scripted;

public class ObjectSetCheckerTests
{
    /// <summary>
    /// A checker over a set of fresh objects, started like level data; its action list marks a spawn
    /// point on the router and shows a marker that outlives level loads.
    /// </summary>
    private static (ObjectSetChecker checker, GameObject[] set, SceneLoader loader, GameObject marker) Checker(MissionRun run, int count, int removeAtStart = 0)
    {
        var loader = run.AddSceneLoader();
        var marker = run.Marker();
        EngineObject.DontDestroyOnLoad(marker);
        var set = new GameObject[count];
        for (int i = 0; i < count; i++) set[i] = new GameObject("Watched" + i);
        var go = new GameObject("Checker");
        // Kept inactive while its fields are filled, so that the checker starts with its set and
        // its removal count already in place.
        go.SetActive(false);
        var checker = go.AddComponent<ObjectSetChecker>();
        checker.objects = set;
        checker.randomlyDestroySomeAtStart = removeAtStart;
        var t = go.AddComponent<Triggerer>();
        t.willMarkASpawnPoint = true;
        t.spawnPointNameToMark = "AfterTheSet";
        t.objectToActivate = marker;
        go.SetActive(true);
        // One step lets the checker start, so any removal at the start is done before the caller
        // looks at the set.
        run.Host.Step();
        return (checker, set, loader, marker);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void AnEmptiedSetFiresAfterItsNextSecond(int count)
    {
        using var run = new MissionRun();
        var (checker, set, loader, _) = Checker(run, count);
        foreach (var o in set) EngineObject.Destroy(o);

        // Thirty steps stay short of the second the checker waits, and the forty after them pass
        // it. A set that was empty from the beginning waits just as long.
        run.Host.Step(30);
        Assert.False(loader.willStartAtMarkedSpawnPoint);
        run.Host.Step(40);

        Assert.True(loader.willStartAtMarkedSpawnPoint);
        Assert.Equal("AfterTheSet", loader.markedSpawnPointName);
        Assert.False(checker.IsAlive);
    }

    [Fact]
    public void ASetWithOneObjectLeftDoesNotFire()
    {
        using var run = new MissionRun();
        var (checker, set, loader, _) = Checker(run, 3);
        EngineObject.Destroy(set[0]);
        EngineObject.Destroy(set[2]);

        // More than twice the 70 steps that are enough for an emptied set, so a late firing would
        // show up too.
        run.Host.Step(150);

        Assert.False(loader.willStartAtMarkedSpawnPoint);
        Assert.True(checker.IsAlive);
    }

    [Fact]
    public void ACheckerAScriptRemovesFiresWithItsSetStanding()
    {
        using var run = new MissionRun();
        var (checker, _, loader, marker) = Checker(run, 2);
        var script = run.Scripted();
        // The checker is removed by another action list, not by the level going away. This removal
        // fires its actions even though both watched objects still stand.
        script.objectToRemove = checker.gameObject;

        script.Perform();
        run.Host.Step();

        Assert.False(checker.IsAlive);
        Assert.True(loader.willStartAtMarkedSpawnPoint);
        Assert.True(marker.activeSelf);
    }

    [Fact]
    public void UnloadingTheLevelWithTheSetStandingFiresNothing()
    {
        using var run = new MissionRun();
        var (_, _, _, marker) = Checker(run, 2);

        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(3);

        // One load was logged before this test asked for its own, so two in total prove that the
        // level really changed.
        Assert.Equal(2, run.Count("Level loaded: " + CoreLevelRun.CheckLevel));
        // The marker outlives the load, so its state can still be read; had unloading fired the
        // actions, it would be active.
        Assert.True(marker.IsAlive);
        Assert.False(marker.activeSelf);
    }

    /// <summary>
    /// Of 4 objects, asking for 3 leaves 1. Asking for 4 or 7, which is not fewer than the set
    /// holds, removes none and leaves all 4.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(4, 3, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 7, 4)]
    [InlineData(4, 0, 4)]
    public void RemovalAtStartTakesFewerThanTheWholeSet(int count, int asked, int left)
    {
        using var run = new MissionRun();
        var (_, set, _, _) = Checker(run, count, asked);

        Assert.Equal(left, set.Count(o => o != null));
    }

    /// <summary>
    /// The request is measured against the number of slots, not of objects present: 3 of 5 slots
    /// with two filled removes both and then ends, while 3 of 3 removes none.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true, true, true }, 2, 2)]
    [InlineData(new[] { true, false, false, true, false }, 3, 2)]
    [InlineData(new[] { false, false, false, false, false }, 2, 0)]
    [InlineData(new[] { true, true, true }, 3, 0)]
    [InlineData(new[] { true, true, true }, 0, 0)]
    public void TheRandomDrawEndsWhenFewerRemainThanAskedFor(bool[] present, int asked, int removed)
    {
        // A fixed seed makes the draw the same on each run of the test.
        var random = new System.Random(7);

        var slots = RandomSetThinning.ChooseSlots(present, asked, n => random.Next(n));

        Assert.Equal(removed, slots.Count);
        Assert.Equal(removed, slots.Distinct().Count());
        Assert.All(slots, s => Assert.True(present[s]));
    }
}
