using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The whole game booted on a save that has finished chapter 1, then a chapter 2 level entered through the router.</summary>
public sealed class SamatyaRun : GameRun
{
    public const string Main = "Scenes/SamatyaMainScene";
    public const string Find = "Scenes/SamatyaFindScene";
    public const string Sur = "Scenes/SamatyaSurScene";
    public const string Liman = "Scenes/SamatyaLimanScene";

    private const string ChapterOne = "Scenes/TutorialScene,Scenes/CiftlikScene,Scenes/CiftlikStoryScene,Scenes/RamiFindScene,"
        + "Scenes/RamiDipcikScene,Scenes/RamiThrowScene,Scenes/RamiKislaScene";

    /// <param name="completed">Chapter 2's levels already completed, comma separated; chapter 1's always are.</param>
    /// <param name="parkours">chapter 2's parkour runs done.</param>
    /// <param name="gangs">chapter 2's gangs cleared.</param>
    public SamatyaRun(string completed = "", int parkours = 0, int gangs = 0)
    {
        var scenes = (ChapterOne + "," + completed).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => "\"" + s + "\"");
        WriteSave("{\"completedScenes\": [" + string.Join(",", scenes) + "], \"chapterGangsCleared\": [0,3," + gangs + ",0], \"chapterParkoursDone\": [0,1,"
            + parkours + ",0], \"akce\": 50, \"experience\": 4}");
        Assert.True(BootToMainMenu(), string.Join("\n", Log));
    }

    public ThirPersonCharacter Player => TPSGameController.thePlayer!;

    public TheGame Game => TheGame.instance!;

    /// <summary>Asks the router for <paramref name="requested"/> and steps until <paramref name="loaded"/> is up and its objects started.</summary>
    public void Enter(string requested, string loaded)
    {
        SceneLoader.instance!.LoadScene(requested);
        Assert.True(StepUntilLoaded(loaded, 30), string.Join("\n", Log.TakeLast(20)));
        Host.Step(3);
    }

    /// <summary>Puts the player in the middle of a named volume and lets it notice.</summary>
    public void StepInto(string zone)
    {
        var go = GameObject.Find(zone);
        Assert.True(go is not null && go.activeInHierarchy, "no open zone " + zone);
        var p = go!.transform.position + new Vector3(0f, 0.1f, 0f);
        Player.transform.position = p;
        Player.playerRigidBody!.position = p;
        Host.Step(3);
    }

    /// <summary>Walks onto a starter of the main map, presses its go button and steps until its level is up.</summary>
    public void TakeTheStarter(string starter, string level)
    {
        StepInto(starter);
        Host.Step(5);
        Player.GoToMissionButtonClicked();
        Assert.True(StepUntilLoaded(level, 120), string.Join("\n", Log.TakeLast(20)));
        Host.Step(3);
    }

    /// <summary>Steps until the level has handed over to the quarter's main map.</summary>
    public void BackOnTheMainMap()
    {
        int before = Count("Level loaded: " + Main);
        Assert.True(Host.StepUntil(() => Count("Level loaded: " + Main) > before, 600), string.Join("\n", Log.TakeLast(20)));
    }
}
