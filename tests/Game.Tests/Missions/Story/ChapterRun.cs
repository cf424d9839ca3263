using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The whole game booted on a save that has finished the chapters before chapter 2 or 3, then one of its levels entered through the router.</summary>
public sealed class ChapterRun : GameRun
{
    public const string Samatya = "Scenes/SamatyaMainScene";
    public const string Find = "Scenes/SamatyaFindScene";
    public const string Sur = "Scenes/SamatyaSurScene";
    public const string Liman = "Scenes/SamatyaLimanScene";
    public const string Kavala = "Scenes/KavalaMainScene";
    public const string Kavala2 = "Scenes/KavalaMainScene2";
    public const string Giris = "Scenes/KavalaGirisScene";
    public const string Treason = "Scenes/KavalaTreasonScene";
    public const string Return = "Scenes/KavalaReturnScene";
    public const string Kale = "Scenes/KavalaKaleScene";

    private const string ChapterOne = "Scenes/TutorialScene,Scenes/CiftlikScene,Scenes/CiftlikStoryScene,Scenes/RamiFindScene,"
        + "Scenes/RamiDipcikScene,Scenes/RamiThrowScene,Scenes/RamiKislaScene";

    private const string ChapterTwo = Find + "," + Sur + "," + Liman;

    /// <param name="chapter">the chapter played, 2 or 3: the chapters before it are finished.</param>
    /// <param name="completed">its own levels already completed, comma separated.</param>
    /// <param name="parkours">its parkour runs done.</param>
    /// <param name="gangs">its gangs cleared.</param>
    public ChapterRun(int chapter, string completed = "", int parkours = 0, int gangs = 0, int intel = 0)
    {
        Chapter = chapter;
        string before = chapter > 2 ? ChapterOne + "," + ChapterTwo : ChapterOne;
        var scenes = (before + "," + completed).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => "\"" + s + "\"");
        var gangCounts = new[] { 0, 3, chapter > 2 ? 3 : 0, 0 };
        var parkourCounts = new[] { 0, 1, chapter > 2 ? 2 : 0, 0 };
        gangCounts[chapter] = gangs;
        parkourCounts[chapter] = parkours;
        WriteSave("{\"completedScenes\": [" + string.Join(",", scenes) + "], \"chapterGangsCleared\": [" + string.Join(",", gangCounts)
            + "], \"chapterParkoursDone\": [" + string.Join(",", parkourCounts) + "], \"akce\": 50, \"experience\": 4, \"intel\": " + intel + "}");
        Assert.True(BootToMainMenu(), string.Join("\n", Log));
    }

    public int Chapter { get; }

    /// <summary>The chapter's main map as the router names it.</summary>
    public string Main => Chapter > 2 ? Kavala : Samatya;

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

    /// <summary>Fells every switched-on soldier of the level whose name begins so.</summary>
    public static void Fell(string prefix)
    {
        foreach (var man in TPSGameController.instance!.enemies.OfType<Enemy>().Where(e => e != null && e.name.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            man.GetComponent<Hittable>()!.ReceiveDamage(100_000f);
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

    /// <summary>Steps until the level has handed over to <paramref name="map"/>, the chapter's main map unless named.</summary>
    public void BackOnTheMainMap(string? map = null)
    {
        string line = "Level loaded: " + (map ?? Main);
        int before = Count(line);
        Assert.True(Host.StepUntil(() => Count(line) > before, 600), string.Join("\n", Log.TakeLast(20)));
    }
}
