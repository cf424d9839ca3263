using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The gang fight's starter on a main map: on the west lane, offered once the town is open.</summary>
internal static class GangFightStarter
{
    public static void AddTo(JsonObject mainMap)
    {
        var starter = new Thing("GangStarter").From("Templates/Missions/Starter").At(-52, Streets.Top, 30)
            .Set("MissionStarter", Js.Fields(("isGangFight", true), ("sceneFileToStart", GangFight.Path), ("sceneFileToUnlock", RamiMissions.Find)));
        ((JsonArray)mainMap["objects"]!).Add(starter.ToJson());
    }
}
