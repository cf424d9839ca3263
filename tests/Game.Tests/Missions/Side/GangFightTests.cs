/*
 * Plays gang fights in a headless game and checks the outcome in the live game state, the run's
 * log and the save file on disk. Most fights start from GangLevelRun, which writes a save with a
 * given count of cleared gangs and loads the level; that count decides the gang and its tour. The
 * tests then step the host, kill men through their Hittable and, where the level is left, wait for
 * the town to load. Totals are read before the fight, so the checks compare gains. Other tests
 * build a tiny level by hand, enter through the town's starter, or read the map files without
 * running the game.
 */
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Missions.Side;
using Game.Player.Pickups;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The gang fight played headless: the chapter's next gang kept and armed for its tour, won with every man down or given up, lost by dying.</summary>
public class GangFightTests
{
    /// <summary>
    /// Gun damage of the two kinds of gunman at tour 0. The win test multiplies it by 1 + 0.2 per
    /// tour, so tour 2 expects 9.8 and 8.4.
    /// </summary>
    private const float Bandit = 7f, Irregular = 6f;

    /// <summary>
    /// With three gangs in the level, the gang kept is the remainder of cleared / 3 and the tour is
    /// the quotient: 7 gives gang 1 on tour 2. The second row hands over no pots and expects 50
    /// akce.
    /// </summary>
    public static TheoryData<int, (int, int)?, int, int, int, int> Wins => new()
    {
        // gangs cleared, pots handed over by the town's starter, gang kept, its men, tour, akce and experience paid
        { 7, (120, 11), 1, 7, 2, 120 },
        { 0, null, 0, 6, 0, 50 },
    };

    /// <summary>
    /// Takes one fight through its stages: whole gang, half gang, two men left, win, town. Each
    /// stage rests on the kills before it, so a changed head count also moves the fleeing and
    /// surrender thresholds that the later checks rely on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wins))]
    public void AGangDownToItsLastManIsWonCountedOncePaidOnceAndLeadsBackToTheTown(int cleared, (int, int)? handed, int kept, int menCount, int tour, int akce)
    {
        using var run = new GangLevelRun(cleared, handed);
        // Experience has no column of its own: it is the second pot when pots are handed over
        // (11), otherwise 4.
        int exper = handed is { } h ? h.Item2 : 4;
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Level data:", StringComparison.Ordinal));
        Assert.Equal(1, run.Count("Tour: " + tour));
        // Exactly one of the groups Gang0 to Gang2 may be found after the load; the other two must
        // be gone.
        for (int g = 0; g < 3; g++) Assert.Equal(g == kept, GameObject.Find("Gang" + g) != null);
        // Taken once, before the first kill. The later Skip and Take need this fixed list, in
        // which the fallen keep their places.
        var men = run.Men(kept);
        Assert.Equal(menCount, men.Count);
        Assert.Equal(menCount, run.Gang.startingPop);
        float factor = 1f + 0.2f * tour;
        // Both sides are rounded to three decimals because Contains compares floats exactly and
        // the products may differ in their last bits.
        Assert.All(men, m => Assert.Contains(MathF.Round(m.meGunner!.gunDamage, 3), new[] { MathF.Round(Bandit * factor, 3), MathF.Round(Irregular * factor, 3) }));
        // Tour 2 gives 0.15 and tour 0 gives 0.1, both under the 0.2 cap that GangTour.DropProb
        // sets.
        Assert.Equal(0.1f + 0.025f * tour, run.Controller.enemyHealthBoxDropProb, 4);
        // The fight is about the gang's orders, not the hero's aim: he stands unhurt outside the gate.
        run.PlayerHealth.hitPoints = run.PlayerHealth.startingHitPoints = 1_000_000f;
        int akce0 = run.Game.akce, exper0 = run.Game.experience, intel0 = run.Game.intel;

        run.Host.RunSeconds(3f);
        Assert.Equal(1, run.Count("Runner count: " + menCount + "/" + menCount));
        Assert.NotNull(run.Gang.gangMark);

        // Half the gang down: the rest run.
        int down = menCount - menCount / 2;
        // Seven men lose four and six lose three, so three are left in both rows: half the gang or
        // fewer, which is when GangOrders.RunnersFlee turns true.
        foreach (var man in men.Take(down)) GangLevelRun.Kill(man);
        run.Host.RunSeconds(1.5f);
        Assert.All(men.Skip(down), m => Assert.True(m.willRunAwayFromPlayer, m.name));

        // Two left: every other runner still alive gives up, the other keeps running.
        foreach (var man in men.Skip(down).Take(menCount - down - 2)) GangLevelRun.Kill(man);
        // One more man has fallen in both rows (7 - 4 - 2 and 6 - 3 - 2). The two left are no more
        // than two fifths of the 7 or 6 runners found, so the surrender comes.
        run.Host.RunSeconds(1.5f);
        var runners = run.Gang.runners;
        var left = men.Where(m => !m.died).ToList();
        Assert.Equal(2, left.Count);
        // Who gives up depends on the man's index in Gang.runners, even ones surrendering as in
        // GangOrders.SurrendersAt, and not on his place among the living.
        Assert.All(left, m => Assert.Equal(runners.IndexOf(m) % 2 == 0, m.isSurrendered));
        Assert.Equal(run.Game.chapterGangsCleared[1], cleared);

        // The man who surrendered is left alive, so the win below also shows that he does not hold
        // it back.
        foreach (var man in left.Where(m => !m.isSurrendered)) GangLevelRun.Kill(man);
        // The win comes in slow motion: 1.1 s of game time at a fifth of the pace.
        Assert.True(run.Host.StepUntil(() => run.Controller.IsCompleting, 600), string.Join("\n", run.Log.TakeLast(30)));

        // The reward is already in the game's totals while the level is still completing, before
        // the town is loaded.
        Assert.Equal((akce0 + akce, exper0 + exper, intel0 + 1), (run.Game.akce, run.Game.experience, run.Game.intel));
        Assert.Equal(cleared + 1, run.Game.chapterGangsCleared[1]);
        Assert.Equal(TheGame.MISSIONTYPE_GANG, run.Game.lastCompletedMissionType);
        // Kept out of the completed list, so the level stays on offer for the next gang.
        Assert.False(run.Game.IsSceneCompleted(GangLevelRun.Level));
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 30), string.Join("\n", run.Log.TakeLast(30)));
        run.Host.RunSeconds(2f);

        // Same totals again after the return: a second payment or count made on the way to the
        // town would show up here.
        Assert.Equal((akce0 + akce, exper0 + exper, cleared + 1), (run.Game.akce, run.Game.experience, run.Game.chapterGangsCleared[1]));
        var save = run.SavedGame();
        Assert.Equal(akce0 + akce, save.GetProperty("akce").GetInt32());
        Assert.Equal(exper0 + exper, save.GetProperty("experience").GetInt32());
        Assert.Equal(cleared + 1, save.GetProperty("chapterGangsCleared")[1].GetInt32());
        Assert.DoesNotContain(save.GetProperty("completedScenes").EnumerateArray(), s => s.GetString() == GangLevelRun.Level);
        Assert.Equal(1, run.LoadsOf(LevelPaths.RamiMain));
    }

    [Fact]
    public void TheCourtyardHoldsBulletsAtItsGateAndAFallenGunmanLeavesHisOwn()
    {
        using var run = new GangLevelRun(0);
        // Inactive or disabled boxes are left out, so the difference between two calls is what has
        // appeared in play.
        int Boxes() => EngineObject.FindObjectsOfType<Collectable>().Count(c => c.isActiveAndEnabled);
        int atStart = Boxes();
        Assert.True(atStart >= 2, "no boxes by the gate");

        GangLevelRun.Kill(run.Men(0)[0]);
        run.Host.RunSeconds(1f);

        Assert.Equal(atStart + 1, Boxes());
    }

    /// <summary>
    /// The hero dies first and the gang falls a second later, so the win condition is met only
    /// after the loss. Neither the totals nor the counter may move, in memory or in the save.
    /// </summary>
    [Fact]
    public void AGangFightLostIsNeverSavedAsAClearedGangEvenWhenItsMenFallAfterTheHero()
    {
        using var run = new GangLevelRun(4);
        int akce0 = run.Game.akce, exper0 = run.Game.experience;
        run.Host.RunSeconds(3f);

        run.PlayerHealth.ReceiveDamage(1_000_000f);
        run.Host.RunSeconds(1f);
        // Four cleared gangs in a level of three keep gang 1 (4 = 3 + 1), hence Men(1).
        foreach (var man in run.Men(1)) GangLevelRun.Kill(man);
        run.Host.RunSeconds(3f);

        Assert.Equal(1, run.Count("Gang fight lost: the gang is not counted"));
        Assert.Equal((akce0, exper0, 4), (run.Game.akce, run.Game.experience, run.Game.chapterGangsCleared[1]));
        // A lost fight does not leave by itself within these seconds; the exit button below takes
        // the hero to the town.
        Assert.Equal(GangLevelRun.Level, run.ActiveLevel);

        run.Player.ExitSureButtonClicked();
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 30), string.Join("\n", run.Log.TakeLast(30)));
        run.Host.Step(3);
        var save = run.SavedGame();
        Assert.Equal((akce0, exper0, 4), (save.GetProperty("akce").GetInt32(), save.GetProperty("experience").GetInt32(),
            save.GetProperty("chapterGangsCleared")[1].GetInt32()));
    }

    /// <summary>
    /// Uses a bare CoreLevelRun and a level made of two objects, because GangLevelRun would load
    /// the real scene, where the number chosen has its group.
    /// </summary>
    [Fact]
    public void AGangLevelWhoseNumberNoGroupCarriesIsWonAndTheCounterMovesOn()
    {
        using var run = new CoreLevelRun();
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"], \"akce\": 300, \"chapterGangsCleared\": [0, 2]}");
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        loader.countingChapter = 1;
        loader.lastEnteredMainMap = LevelPaths.RamiMain;
        run.Controller.akceToEarnOnCompletion = 90;
        // One gang numbered 4: the visit's number (2 cleared, one gang: gang 0) is carried by no group.
        var level = new GameObject("GangLevel");
        // Kept inactive while the controller and the gang are attached, so that the level starts
        // as a whole, with gangIndex already set to 4.
        level.SetActive(false);
        var script = new GameObject("GangSceneController");
        script.transform.parent = level.transform;
        script.AddComponent<GangSceneController>();
        var gang = new GameObject("Gang4");
        gang.transform.parent = level.transform;
        gang.AddComponent<GangControl>().gangIndex = 4;
        level.SetActive(true);

        var game = TheGame.instance!;
        // Won at the first second: the next visit brings the next gang instead of this gap again.
        Assert.True(run.Host.StepUntil(() => game.chapterGangsCleared[1] == 3, 600), string.Join("\n", run.Log.TakeLast(20)));
        // The 300 akce of the save plus the 90 set on the controller, paid though there was nobody
        // to fight.
        Assert.Equal(390, game.akce);
        Assert.Equal(TheGame.MISSIONTYPE_GANG, game.lastCompletedMissionType);
    }

    [Fact]
    public void TheTownsGangStarterLeadsToTheChaptersNextGangWithItsGrowingReward()
    {
        using var run = new RamiRun(RamiRun.Find, gangs: 3);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        // Goes in by the hero's own route, standing at the starter and pressing its button, so the
        // reward checked below is the one the starter hands over.
        run.StepInto(RamiRun.PlaceOf("GangStarter"));
        Assert.True(run.Host.Driver.ClickControl("GoToMissionButton"));

        Assert.True(run.StepUntilLoaded(GangLevelRun.Level, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        var chapter = SceneLoader.instance!.chapters[1];
        // The reward grows by a fixed step per cleared gang; with three cleared, three steps are
        // added to the chapter's starting amount.
        Assert.Equal(chapter.gangRewardAkceStart + 3 * chapter.gangRewardAkceIncrease, TPSGameController.instance!.akceToEarnOnCompletion);
        Assert.Equal(chapter.gangRewardExperStart + 3 * chapter.gangRewardExperIncrease, TPSGameController.instance!.experToEarnOnCompletion);
        // Three cleared in a level of three gangs: the first gang again, a tour harder.
        Assert.Equal(1, run.Count("Tour: 1"));
        Assert.NotNull(GameObject.Find("Gang0"));
        Assert.Null(GameObject.Find("Gang1"));
    }

    [Theory]
    [InlineData("Scenes/RamiMainScene")]
    [InlineData("Scenes/RamiMainScene2")]
    [InlineData("Scenes/RamiMainSceneDefault")]
    public void EveryMainMapOfTheTownOffersTheGangFight(string map)
    {
        var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, map + ".json"))).RootElement;
        // Objects without a MissionStarter or without the isGangFight flag are passed over. A gang
        // starter that lacks sceneFileToStart throws here and fails the test.
        var starters = level.GetProperty("objects").EnumerateArray()
            .Where(o => o.TryGetProperty("set", out var set) && set.TryGetProperty("MissionStarter", out var s)
                && s.TryGetProperty("isGangFight", out var g) && g.GetBoolean() && s.GetProperty("sceneFileToStart").GetString() == GangLevelRun.Level)
            .ToList();
        // Two starters for the gang level fail as surely as none.
        Assert.Single(starters);
    }
}
