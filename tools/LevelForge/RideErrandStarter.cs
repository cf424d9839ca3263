using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The courier's ride offered beside the han's saddled horse: only to a rider, who rides into the errand
/// on the horse. It starts at the road's own start: a recorded place in the town would put him that far up the road,
/// past its first stretch; the ride home ends at the town's gate.
/// </summary>
internal static class RideErrandStarter
{
    public static readonly Vector3 At = new(4f, Streets.Top, -31f);

    public static void AddTo(JsonObject mainMap)
    {
        var starter = new Thing("RideErrandStarter").From("Templates/Missions/Starter").At(At)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", RideErrand.Path), ("sceneFileToUnlock", RamiMissions.Find),
                ("isSpecial", true), ("specialDescription", "ride_errand_desc"), ("hasASpecialDescription", true),
                ("requiresRiding", true), ("willKeepTheHorseOnGo", true),
                ("briefingSubtitle", "ride_errand_briefing")))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#8a4b1e"));
        ((JsonArray)mainMap["objects"]!).Add(starter.ToJson());
    }
}
