/*
 * Runs the loaded town for a few simulated seconds and checks the rules that act as time passes:
 * the killing of enemies, wandering, the call to prayer, disposal and mission glows. Each test
 * sets up its state first, lets the host run long enough for the rule to come round, and then
 * reads the result. Much of that state is shared through statics and singletons such as
 * StartupManager and TheGame.instance, so it is set after the town has been loaded.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Missions.Utilities;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Town;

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
        // ToList copies the soldiers now. A lazy query would be read only after the run, when the
        // dead have left the list, and would check nobody but survivors.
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
        // Cleared before the run, so a true at the end can only have been set during the 2.5
        // seconds.
        guard.isOnWalkMode = false;
        // The player stands 60 m off, to keep an encounter with him out of a test that is about
        // the rate.
        run.PutPlayer(guard.transform.position + new Vector3(0f, 0f, 60f));
        run.Host.RunSeconds(2.5f);
        Assert.Equal(walks, guard.isOnWalkMode);
    }

    [Fact]
    public void TheCallToPrayerSoundsOnceItsTimeHasCome()
    {
        using var run = Town();
        TheGame.instance!.completedScenes.Add(LevelPaths.RamiThrow);
        var call = new GameObject("Ezanlar");
        call.SetActive(false);
        run.Controller.ezanlarObject = call;
        // Due at 1.5 s, so the check after 1 s must find the call silent and the one after 3 s
        // must find it sounding.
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
        // A negative distance lands behind the camera: -60 along its forward is 60 m at its back.
        // The body gets no visual centre, which leaves only its own position to judge by.
        body.transform.position = cam.position + cam.forward * ahead;
        var d = body.AddComponent<Disposable>();
        d.isReadyToDispose = true;
        run.Controller.disposables.Add(d);
        run.Host.RunSeconds(1.5f);
        Assert.Equal(goes, !body.IsAlive);
        // Disposal has two halves, the object destroyed and its entry taken off the list; a body
        // still in view must keep both.
        Assert.Equal(goes, !run.Controller.disposables.Contains(d));
    }

    /// <summary>
    /// The kind callback runs while the object is inactive, so a flag such as isGangFight is
    /// already there when it is switched on.
    /// </summary>
    private static MissionStarter Starter(string name, Vector3 at, Action<MissionStarter> kind)
    {
        // Switched on only once its kind is set, so the start-of-level check sees it whole.
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        var s = go.AddComponent<MissionStarter>();
        s.sceneFileToStart = "Scenes/" + name;
        s.sceneFileToUnlock = LevelPaths.RamiFind;
        kind(s);
        go.SetActive(true);
        return s;
    }

    /// <summary>
    /// A removed starter counts as not glowing; IsAlive is asked first so that the transform of a
    /// destroyed one is not searched.
    /// </summary>
    private static bool Glows(MissionStarter s) => s.IsAlive && s.transform.Find("MissionGlow") != null;

    [Theory]
    // a main mission present, gangs cleared in chapter 1, which glow (main, gang, aid), the gang fight removed
    [InlineData(true, 0, "main", true)]
    [InlineData(false, 19, "gang", false)]
    [InlineData(false, 20, "aid", false)]
    public void MissionGlowsAppearOnTheSecondSecond(bool withMain, int gangsCleared, string glowing, bool gangRemoved)
    {
        // Built by hand instead of through Town(), because the loader and its chapter must be in
        // place before the town is played.
        using var run = new CombatRun();
        var loader = run.AddSceneLoader();
        loader.countingChapter = 1;
        run.PlayTown();
        // Index 1 is the chapter set on the loader. With no main mission, 19 cleared gangs still
        // leave the gang fight glowing, while 20 remove it and the glow passes to the aid mission.
        // With a main mission present the gang fight goes even at 0.
        TheGame.instance!.chapterGangsCleared[1] = gangsCleared;
        var at = run.Player.transform.position;
        var gang = Starter("Gang", at + new Vector3(5f, 0f, 0f), s => s.isGangFight = true);
        var aid = Starter("Aid", at + new Vector3(-5f, 0f, 0f), s => s.isAid = true);
        var main = withMain ? Starter("Main", at + new Vector3(0f, 0f, 5f), s => { }) : null;
        if (main != null) main.isMainMission = true;
        run.Host.RunSeconds(2.5f);

        Assert.Equal(gangRemoved, !gang.IsAlive);
        Assert.Equal(glowing == "gang", Glows(gang));
        Assert.Equal(glowing == "aid", Glows(aid));
        if (main != null) Assert.True(Glows(main));
        // Picks the starter the row expects to glow; main is null only in rows that name another
        // one, so the last branch is not reached without it.
        var glow = (glowing == "gang" ? gang : glowing == "aid" ? aid : main!).transform.Find("MissionGlow")!;
        Assert.Equal(glow.parent!.position, glow.position);
    }

    [Fact]
    public void TheTownsCallToPrayerSoundsFromTheMinaretAndTheMusicGivesWay()
    {
        using var run = Town();
        TheGame.instance!.completedScenes.Add(LevelPaths.RamiThrow);
        var call = run.Controller.ezanlarObject!;
        Assert.False(call.activeSelf);
        run.Host.RunSeconds(1.5f);
        // The sources are fetched once and looked at again after the call, so the same ones are
        // seen playing the calm music and later without it.
        var music = run.Controller.das!.GetComponents<AudioSource>();
        Assert.Contains(music, m => m.isPlaying && m.clip == run.Controller.calmMusicClip);
        // Due at once; the 4 seconds that follow must cover both the start of the call and the
        // fading of the music.
        StartupManager.nextEzanTime = Time.time;
        run.Host.RunSeconds(4f);
        Assert.True(call.activeSelf);
        Assert.True(call.GetComponent<AudioSource>()!.isPlaying);
        // A height above 20 m shows that the sound comes from up the minaret and not from the
        // street.
        Assert.True(call.transform.position.Y > 20f);
        // The calm music has faded out under the silence.
        Assert.DoesNotContain(music, m => m.isPlaying && m.clip == run.Controller.calmMusicClip && m.volume > 0.01f);
        Assert.Contains(music, m => m.clip == run.Controller.silenceClip);
    }
}
