using System.Text.Json;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Missions.Side;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Side;

/// <summary>
/// The gang fight level entered from chapter 1's main map, as its starter leaves it: the router counting
/// chapter 1, the main map to return to, and a save with some of the chapter's gangs already cleared.
/// </summary>
public sealed class GangLevelRun : CoreLevelRun
{
    public const string Level = "Scenes/GangScene";

    /// <param name="gangsCleared">chapter 1's cleared gangs in the save.</param>
    /// <param name="handedPots">the pots the town's starter hands over, as (akce, experience); none when null.</param>
    public GangLevelRun(int gangsCleared, (int akce, int exper)? handedPots = null)
    {
        WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"], \"akce\": 300, \"experience\": 20, \"chapterGangsCleared\": [0,"
            + TheGame.IntegerToString(gangsCleared) + "]}");
        Loader = AddSceneLoader();
        Loader.chapters = new[] { new Chapter { sceneFileName = LevelPaths.Ciftlik }, new Chapter { sceneFileName = LevelPaths.RamiMain } };
        PlayCheckLevel();
        Loader.countingChapter = 1;
        Loader.lastEnteredChapter = 1;
        Loader.lastEnteredMainMap = LevelPaths.RamiMain;
        if (handedPots is { } pots) (Loader.nextMissionBaseRewardAkce, Loader.nextMissionBaseRewardExper) = pots;
        Loader.LoadScene(Level);
        Assert.True(StepUntilLoaded(Level), string.Join("\n", Log));
        Host.Step(3);
    }

    public SceneLoader Loader { get; }

    public TheGame Game => TheGame.instance!;

    public GangSceneController Gang => GangSceneController.instance!;

    /// <summary>The men of one gang of the level still standing in it, in the level's order.</summary>
    public List<Enemy> Men(int gang) => Controller.enemies.OfType<Enemy>().Where(e => e != null && e.name.StartsWith("Gang" + gang + "Man", StringComparison.Ordinal)).ToList();

    public static void Kill(Enemy man) => man.GetComponent<Hittable>()!.ReceiveDamage(10_000f);

    /// <summary>The save file as written to disk.</summary>
    public JsonElement SavedGame() => JsonDocument.Parse(File.ReadAllText(SavePath)).RootElement;

    public int LoadsOf(string path) => Log.Count(l => l.EndsWith(" scnflnm:" + path, StringComparison.Ordinal));
}
