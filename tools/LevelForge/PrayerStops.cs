using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The mosque's two stops on a main map: the ablution at the courtyard's fountain mends a hurt player,
/// and the prayer at the hall's door, taken at full health, brings him back out at the door at prayer.
/// </summary>
internal static class PrayerStops
{
    // The mosque stands at (-27, 27): the ablution between two of the fountain's pillars, the prayer before the hall's door.
    public static readonly Vector3 AblutionAt = new(-25.5f, 0.1f, 12.4f);
    public static readonly Vector3 PrayerAt = new(-27, 0.1f, 25.2f);

    public static void AddTo(JsonObject mainMap) => AddTo(mainMap, AblutionAt, PrayerAt, RamiMissions.Main, RamiMissions.Find);

    /// <summary>The two stops on a chapter's main map <paramref name="mainMapPath"/>, open once <paramref name="unlock"/> is won.</summary>
    public static void AddTo(JsonObject mainMap, Vector3 ablutionAt, Vector3 prayerAt, string mainMapPath, string unlock)
    {
        var objects = (JsonArray)mainMap["objects"]!;
        objects.Add(new Thing("AblutionStarter").From("Templates/Missions/Starter").At(ablutionAt)
            .Set("MissionStarter", Js.Fields(("sceneFileToUnlock", unlock), ("isAbdest", true), ("willLoadMyScene", false)))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#3a7ab0")).ToJson());
        // The prayer returns to the same main map, where it was taken.
        objects.Add(new Thing("PrayerStarter").From("Templates/Missions/Starter").At(prayerAt).Yaw(180)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", mainMapPath), ("sceneFileToUnlock", unlock), ("isNamaz", true),
                ("willRecordPositionOnGo", true)))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#2e7d4f")).ToJson());
    }
}
