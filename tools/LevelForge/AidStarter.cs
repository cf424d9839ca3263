using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The aid run's starter on a main map, on the east lane; its pay in akce is its own, its experience the chapter's.</summary>
internal static class AidStarter
{
    public const int RewardAkce = 40;
    public static readonly Vector3 At = new(52, Streets.Top, 30);

    public static void AddTo(JsonObject mainMap)
    {
        var starter = new Thing("AidStarter").From("Templates/Missions/Starter").At(At)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", AidLevel.Path), ("sceneFileToUnlock", RamiMissions.Find),
                ("isAid", true), ("rewardAkce", RewardAkce), ("briefingSubtitle", "aid_briefing")))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#6b8f3e"));
        ((JsonArray)mainMap["objects"]!).Add(starter.ToJson());
    }
}
