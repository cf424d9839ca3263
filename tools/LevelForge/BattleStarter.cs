using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The online battle's starter on a main map: in the han's courtyard; it starts the match search while the player plays on.</summary>
internal static class BattleStarter
{
    public static readonly Vector3 At = new(23.5f, 0.1f, -23.5f);

    public static void AddTo(JsonObject mainMap)
    {
        var starter = new Thing("OnlineBattleStarter").From("Templates/Missions/Starter").At(At)
            .Set("MissionStarter", Js.Fields(("isMultiplayer", true), ("sceneFileToUnlock", RamiMissions.Find)))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#8a3b5c"));
        ((JsonArray)mainMap["objects"]!).Add(starter.ToJson());
    }
}
