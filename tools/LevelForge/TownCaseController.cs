using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The level controller of a side mission played on the town's own ground: no cases offered on the
/// townspeople inside a case, no pay per fallen man, its own pots, and back to the main map when won.
/// </summary>
internal static class TownCaseController
{
    /// <summary>Arms every level controller of <paramref name="objects"/>; <paramref name="more"/> adds what the mission sets besides.</summary>
    public static void Arm(JsonArray objects, int akce, int exper, Action<JsonObject>? more = null)
    {
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) continue;
            c.Remove("hostageMissionStarterTemplate");
            c.Remove("haracMissionStarterTemplate");
            c.Remove("akcePerKilledEnemy");
            c.Remove("experPerKilledEnemy");
            c["akceEarnAudioSource"] = Js.Fields(("$ref", "akceEarn"));
            c["akceToEarnOnCompletion"] = akce;
            c["experToEarnOnCompletion"] = exper;
            more?.Invoke(c);
            c["willGoToSceneAfterCompletion"] = true;
            c["sceneAfterCompletion"] = MissionFrame.MainMap;
        }
    }
}
