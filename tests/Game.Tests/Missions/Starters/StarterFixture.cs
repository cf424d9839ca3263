using Engine;
using Game.Missions.Starters;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Starters;

/// <summary>
/// The check level with a router whose catalogue holds the given chapters, a saved game, and
/// starters built switched off so their fields are set before their start-of-level check runs.
/// </summary>
public sealed class StarterFixture : CoreLevelRun
{
    public const string UnlockedLevel = "Scenes/UnlockedLevel";

    public StarterFixture(params Chapter[] chapters) : this(false, chapters) { }

    /// <summary>With <paramref name="withTexts"/>, the English texts are loaded, as the start-up level leaves them.</summary>
    public StarterFixture(bool withTexts, params Chapter[] chapters)
    {
        if (withTexts)
        {
            StartupManager.gameLanguage = SystemLanguage.English;
            var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
            EngineObject.DontDestroyOnLoad(texts.gameObject);
        }
        PlayCheckLevel();
        Loader = AddSceneLoader();
        Loader.chapters = chapters.Length > 0 ? chapters : new[] { new Chapter(), new Chapter() };
        TheGame.instance ??= new TheGame();
        Game.completedScenes.Add(UnlockedLevel);
    }

    public SceneLoader Loader { get; }

    public TheGame Game => TheGame.instance!;

    /// <summary>A starter set up by <paramref name="setup"/> and then switched on; it names an unlocked level unless told otherwise.</summary>
    public MissionStarter NewStarter(Action<MissionStarter> setup)
    {
        var go = new GameObject("Starter");
        go.SetActive(false);
        var starter = go.AddComponent<MissionStarter>();
        starter.sceneFileToUnlock = UnlockedLevel;
        setup(starter);
        go.SetActive(true);
        return starter;
    }

    /// <summary>The starter template placed at <paramref name="position"/>, set up before it wakes.</summary>
    public MissionStarter PlaceTemplate(System.Numerics.Vector3 position, Action<MissionStarter> setup)
    {
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(Templates.Get("Templates/Missions/Starter")!, holder.transform);
        copy.transform.position = position;
        var starter = copy.GetComponent<MissionStarter>()!;
        starter.sceneFileToUnlock = UnlockedLevel;
        setup(starter);
        holder.SetActive(true);
        return starter;
    }

    /// <summary>Whether the starter is still in the level after the end of the frame.</summary>
    public bool Stays(MissionStarter starter)
    {
        Host.Step();
        return starter.IsAlive;
    }

    public GameObject GoButton => Player.goToMissionButton!.gameObject;

    public string SecondLine => Player.notificationText2!.text;
}
