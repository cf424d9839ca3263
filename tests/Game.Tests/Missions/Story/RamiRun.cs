using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.Missions.Story;

/// <summary>The whole game booted on a given save, then a chapter 1 town level entered through the router, as the menu enters it.</summary>
public sealed class RamiRun : BootedRun
{
    public const string Find = "Scenes/RamiFindScene";
    public const string Dipcik = "Scenes/RamiDipcikScene";
    public const string Throw = "Scenes/RamiThrowScene";
    public const string Kisla = "Scenes/RamiKislaScene";
    private const string BeforeTheTown = "Scenes/TutorialScene,Scenes/CiftlikScene,Scenes/CiftlikStoryScene";

    /// <param name="completed">Chapter 1's levels already completed, comma separated; the levels before the town always are.</param>
    public RamiRun(string completed, int gangs = 0, int parkours = 0, int akce = 0, int exper = 0)
    {
        var scenes = (BeforeTheTown + "," + completed).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => "\"" + s + "\"");
        WriteSave("{\"completedScenes\": [" + string.Join(",", scenes) + "], \"chapterGangsCleared\": [0," + Num(gangs)
            + "], \"chapterParkoursDone\": [0," + Num(parkours) + "], \"akce\": " + Num(akce) + ", \"experience\": " + Num(exper) + "}");
        Assert.True(BootToMainMenu(), string.Join("\n", Log));
    }

    public static Vector3 PlaceOf(string name) => GameObject.Find(name)!.transform.position;

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
