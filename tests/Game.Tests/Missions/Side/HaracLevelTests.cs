/*
 * Plays the tribute level headless, entered through the town's starter, loaded directly, or loaded
 * with a centre where no band fits. HaracSceneController places six members around a centre and
 * works on a one-second clock that starts 3 s in, so the waits are chosen to cover whole steps of
 * it. Members 0 and 1 are the fighters and 2 to 5 the runners, which is why the tests kill by
 * index. The checks cover the compass, the notices, the surrenders, the single payment, and the
 * return to the town with its save.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Player.Map;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The tribute level played headless: the band walks in, gives up as it thins, and its fall wins the level once.</summary>
public class HaracLevelTests
{
    private const string Harac = "Scenes/HaracScene";

    /// <summary>
    /// Looked up at each use instead of being stored, since the controller exists only once the
    /// level is loaded.
    /// </summary>
    private static HaracSceneController Level => HaracSceneController.instance!;

    private static void Kill(Enemy e) => e.GetComponent<Hittable>()!.ReceiveDamage(100_000f);

    /// <summary>
    /// Checks the opening of the level: a compass marker stands near the first member from the
    /// start, and the notice of how many are left follows the clock.
    /// </summary>
    [Fact]
    public void TheCompassShowsWhereTheCollectorsComeFromAndTheNoticeHowManyAreLeft()
    {
        using var run = new RamiMissionRun(LevelPaths.RamiMain);
        run.Host.RunSeconds(0.5f);
        var starter = UnityFind<MissionStarter>(s => s.isHarac);
        // The button acts on the last activated starter, so this must be set before the click; it
        // replaces walking the hero up to the townsperson.
        run.Player.lastActivatedMissionStarter = starter;
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded(Harac, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);

        var target = run.Player.compassTarget;
        Assert.NotNull(target);
        Assert.Equal(HaracSceneController.MarkerName, target!.name);
        Assert.True(Vector3.Distance(target.transform.position, Level.haracers[0].transform.position) < 2f, "the compass leads to where the band starts");

        // The clock's first step comes at 3 s, so 3.5 s is enough for the notice to be written.
        run.Host.RunSeconds(3.5f);
        // The match begins at the second letter, so the case of the first does not matter.
        Assert.EndsWith("emaining: 6", run.Player.notificationText2!.text);
        Kill(Level.haracers[0]);
        // Just over one step of the clock, enough for the count to be written anew.
        run.Host.RunSeconds(1.1f);
        Assert.EndsWith("emaining: 5", run.Player.notificationText2!.text);
    }

    [Fact]
    public void ATributeCaseTakenInTheTownIsWonWhenTheBandFallsAndPaysOnce()
    {
        using var run = new RamiMissionRun(LevelPaths.RamiMain);
        run.Host.RunSeconds(0.5f);
        var starter = UnityFind<MissionStarter>(s => s.isHarac);
        // Read before the level loads, because the starter and his civilian belong to the town
        // scene.
        var townsperson = starter.attachedCivilian!.transform.position;
        int akce0 = run.Game.akce, exper0 = run.Game.experience, intel0 = run.Game.intel;
        run.Player.lastActivatedMissionStarter = starter;
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded(Harac, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Level data:", StringComparison.Ordinal));

        // The centre is static and so outlives the change of scene: the band gathers where the
        // townsperson stood.
        Assert.Equal(townsperson, HaracSceneController.haracCenter);
        Assert.Equal(6, Level.haracers.Count);
        float d = Vector3.Distance(Level.haracers[0].transform.position, townsperson);
        Assert.InRange(d, Level.haracersMinStartDist, Level.haracersMaxStartDist);

        // Two of the runners fall: four are left, and after 30 s the compass finds the closest; a
        // compass target the level put up itself is left alone.
        var own = new GameObject("Well").AddComponent<CompassTarget>();
        Kill(Level.haracers[2]);
        Kill(Level.haracers[3]);
        // With four of six left the marker is due at 31 seconds (HaracBand.CompassDue) on a clock
        // that starts 3 s in, so at about 34 s; 36 s covers it.
        run.Host.RunSeconds(36f);
        Assert.True(own != null && own.gameObject != null);
        Assert.Single(EngineObject.FindObjectsOfType<CompassTarget>(), c => c.name == HaracSceneController.MarkerName);
        Assert.Equal(HaracSceneController.MarkerName, run.Player.compassTarget!.name);
        // Four left, two of them fighters, is still too many for a surrender, so no living member
        // may have given up.
        Assert.All(Level.haracers, h => Assert.True(h.died || !h.isSurrendered));

        foreach (var e in Level.haracers) if (!e.died) Kill(e);
        // One clock step is enough for the fall of the band to be seen and the win declared.
        run.Host.RunSeconds(1.2f);
        Assert.Equal("mission_completed", run.Player.notificationText!.text);
        Assert.True(run.Controller.targetedTimeScale < 1f);
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 200), string.Join("\n", run.Log.TakeLast(20)));
        // Time for a second payment to happen, if there were one, before the totals are compared.
        run.Host.RunSeconds(3f);

        Assert.Equal((akce0 + 200, exper0 + 8, intel0 + 1), (run.Game.akce, run.Game.experience, run.Game.intel));
        Assert.Equal((TheGame.MISSIONTYPE_HARAC, TheGame.MISSIONTYPE_NONE), (run.Game.lastCompletedMissionType, run.Game.previousCompletedMissionType));
        Assert.Equal(1, run.Count("LESFN: " + Harac));
        // Just won: no new tribute case in the town.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<MissionStarter>(), s => s.isHarac);
        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!;
        Assert.Equal(akce0 + 200, (int)save["akce"]!);
        Assert.Equal(exper0 + 8, (int)save["experience"]!);
        Assert.Equal(TheGame.MISSIONTYPE_NONE, (int)save["previousCompletedMissionType"]!);
    }

    /// <summary>
    /// Killing 0 and 1 leaves four runners: one gives up, which makes three, then another. Killing
    /// 2, 3 and 4 leaves both fighters and one runner, and a single surrender follows.
    /// </summary>
    public static TheoryData<int[], int> Thinning => new()
    {
        // members killed, members who have given up a few steps later
        { new[] { 2 }, 0 },
        // Only runners are left: one gives up; with three left another does.
        { new[] { 0, 1 }, 2 },
        // Three left, two of them fighters: one gives up, once.
        { new[] { 2, 3, 4 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Thinning))]
    public void TheBandGivesUpAsItThins(int[] killed, int surrendered)
    {
        using var run = new RamiMissionRun(Harac);
        foreach (int m in killed) Kill(Level.haracers[m]);
        // Covers the 3 s before the clock starts and the few steps in which the surrenders fall
        // due.
        run.Host.RunSeconds(6f);

        Assert.Equal(surrendered, Level.haracers.Count(h => h.isSurrendered));
        // Members who gave up do not complete the level while others still stand.
        Assert.False(Level.IsCompleted);
    }

    /// <summary>
    /// The hero falls before the band does, so the empty field that would otherwise win must count
    /// for nothing.
    /// </summary>
    [Fact]
    public void DyingAmongTheCollectorsLosesTheLevelAndShowsNoSuccess()
    {
        using var run = new RamiMissionRun(Harac);
        int akce0 = run.Game.akce;
        run.Host.RunSeconds(3.5f);

        run.PlayerHealth.ReceiveDamage(100_000f);
        foreach (var e in Level.haracers) Kill(e);
        run.Host.RunSeconds(4f);

        Assert.False(Level.IsCompleted);
        Assert.NotEqual("mission_completed", run.Player.notificationText!.text);
        // The panel named for running out of time is also what a death brings up.
        Assert.True(run.Player.timeUpPanel is { activeSelf: true });
        Assert.Equal(akce0, run.Game.akce);
        Assert.False(run.Game.IsSceneCompleted(Harac));
    }

    /// <summary>
    /// The scene is set up by hand because the centre must be chosen before the load; coming from
    /// the town, it would be the townsperson's position.
    /// </summary>
    [Fact]
    public void ALevelWhereNoBandCanBeMadeSaysSoAndGoesBackToTheTown()
    {
        using var run = new CoreLevelRun();
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        var loader = run.AddSceneLoader();
        loader.chapters = new[] { new Chapter { sceneFileName = LevelPaths.Ciftlik }, new Chapter { sceneFileName = LevelPaths.RamiMain } };
        run.PlayCheckLevel();
        loader.lastEnteredMainMap = LevelPaths.RamiMain;
        // A centre no start point lies 100 to 200 m from.
        HaracSceneController.haracCenter = new Vector3(900f, 0f, 900f);
        // The static centre set above is still in place when the level looks for start points.
        loader.LoadScene(Harac);
        Assert.True(run.StepUntilLoaded(Harac));
        run.Host.Step(3);
        int akce0 = TheGame.instance!.akce;

        // The search stops after 100 tries and leaves the band empty, which must lead to a notice
        // and the way home, not to a win.
        Assert.Contains("TRIALS: 100", run.Log);
        Assert.Empty(Level.haracers);
        Assert.Equal(HaracSceneController.NoBandKey, run.Player.notificationText!.text);
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 400), string.Join("\n", run.Log.TakeLast(20)));
        Assert.Equal(akce0, TheGame.instance!.akce);
        Assert.False(TheGame.instance.IsSceneCompleted(Harac));
    }

    /// <summary>
    /// Fails at the search itself when nothing matches, so callers get a real object and not a null
    /// that breaks later.
    /// </summary>
    private static T UnityFind<T>(Func<T, bool> match) where T : Component
    {
        var found = EngineObject.FindObjectsOfType<T>().FirstOrDefault(match);
        Assert.NotNull(found);
        return found!;
    }
}
