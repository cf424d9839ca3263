using Engine;
using Game.Level.Soldiers;

namespace Game.Tests.Missions.Story;

/// <summary>The whole game booted on a save that has finished the chapters before chapter 2 or 3, then one of its levels entered through the router.</summary>
public sealed class ChapterRun : BootedRun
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

    /// <summary>Enters one of the chapter's levels with its soldiers gone and its opening message closed, for runs that test only the way.</summary>
    public void EnterWithoutSoldiers(string level)
    {
        Enter(level, level);
        foreach (var man in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(man.gameObject);
        Host.RunSeconds(2f);
        Host.Driver.PressKey(KeyCode.Space);
        Host.RunSeconds(0.5f);
    }

    /// <summary>Steps until the level has handed over to <paramref name="map"/>, the chapter's main map unless named.</summary>
    public void BackOnTheMainMap(string? map = null)
    {
        string line = "Level loaded: " + (map ?? Main);
        int before = Count(line);
        Assert.True(Host.StepUntil(() => Count(line) > before, 600), Tail);
    }
}
