using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The parkour run's starters on a main map: one for each course number of the chapter, all at the west
/// lane's corner; the starters keep only the one whose number is the chapter's next course.
/// </summary>
internal static class ParkourStarters
{
    public const int CoursesInChapter = 7;
    public static readonly Vector3 At = new(-30, Streets.Top, -52);

    public static void AddTo(JsonObject mainMap)
    {
        var group = new Thing("ParkourStarters");
        for (int n = 0; n < CoursesInChapter; n++)
            group.Add(new Thing("ParkourStarter" + n).From("Templates/Missions/Starter").At(At)
                .Set("MissionStarter", Js.Fields(("sceneFileToStart", ParkourLevel.Path), ("sceneFileToUnlock", RamiMissions.Find),
                    ("isParkourRun", true), ("requiredParkourNumber", n), ("briefingSubtitle", "parkour_briefing")))
                .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#2f6f7a")));
        ((JsonArray)mainMap["objects"]!).Add(group.ToJson());
    }
}
