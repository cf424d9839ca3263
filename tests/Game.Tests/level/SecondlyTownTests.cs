/*
 * Loads the town afresh for each case, sets the state that one rule reads, runs the host for a few
 * seconds and checks what the rule changed. The runs last longer than a second so that a rule
 * judged once a second gets its turn. Some inputs are static fields or singletons, so they are set
 * only after the town has loaded.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Level;

/// <summary>The once-a-second rules in the real town.</summary>
public class SecondlyTownTests
{
    private static CombatRun Town()
    {
        var run = new CombatRun();
        run.PlayTown();
        return run;
    }

    [Fact]
    public void TheRuleThatKillsEveryEnemyReachesAllOfThem()
    {
        using var run = Town();
        StartupManager.willRmvEnesAllTm = true;
        if (SceneLoader.instance != null) SceneLoader.instance.isOnMainMap = false;
        // A snapshot taken before the run, so soldiers who leave the controller's list when they
        // die are still checked at the end.
        var all = run.Controller.enemies.Where(e => e != null).Select(e => e!).ToList();
        Assert.True(all.Count > 3);
        run.Host.RunSeconds(3f);
        // Each death takes the soldier out of the level's list; walking that list itself would skip every second one.
        Assert.All(all, e => Assert.True(e.meHittable!.isDead, e.name + " survived"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    public void ARandomWalkerWithoutAPositiveRateNeverWanders(int rate, bool walks)
    {
        using var run = Town();
        var guard = run.Soldier("MosqueGuard");
        run.Only(guard);
        guard.isRandomWalker = true;
        guard.randomWalkRate = rate;
        // Starts off, so a true value at the end can only come from the rule during the run.
        guard.isOnWalkMode = false;
        run.PutPlayer(guard.transform.position + new Vector3(0f, 0f, 60f));
        run.Host.RunSeconds(2.5f);
        Assert.Equal(walks, guard.isOnWalkMode);
    }

    [Fact]
    public void TheCallToPrayerSoundsOnceItsTimeHasCome()
    {
        using var run = Town();
        // The call is not due until the throwing lesson is done, whatever the clock says.
        TheGame.instance!.completedScenes.Add(LevelPaths.RamiThrow);
        var call = new GameObject("Ezanlar");
        call.SetActive(false);
        run.Controller.ezanlarObject = call;
        // Not yet due after the first second; after three seconds in all it is 1.5 s overdue,
        // which leaves room for a check that comes only once a second.
        StartupManager.nextEzanTime = Time.time + 1.5f;
        run.Host.RunSeconds(1f);
        Assert.False(call.activeSelf);
        run.Host.RunSeconds(2f);
        Assert.True(call.activeSelf);
        Assert.True(run.Controller.isEzanOkundu);
        // The next call waits its interval from the moment this one came, within the last two seconds.
        Assert.InRange(StartupManager.nextEzanTime, Time.time + CallToPrayer.Interval - 2f, Time.time + CallToPrayer.Interval);
    }

    [Theory]
    [InlineData(-60f, true)] // behind the camera
    [InlineData(60f, false)] // in view
    public void ADisposableWithoutAVisualCentreIsJudgedByItsOwnPosition(float ahead, bool goes)
    {
        using var run = Town();
        run.Controller.forceDisposals = true;
        var cam = Camera.main!.transform;
        var body = new GameObject("Body");
        // A negative offset along the camera's forward axis puts the body behind the view, a
        // positive one in front of it.
        body.transform.position = cam.position + cam.forward * ahead;
        var d = body.AddComponent<Disposable>();
        d.isReadyToDispose = true;
        run.Controller.disposables.Add(d);
        run.Host.RunSeconds(1.5f);
        Assert.Equal(goes, !body.IsAlive);
        Assert.Equal(goes, !run.Controller.disposables.Contains(d));
    }
}
