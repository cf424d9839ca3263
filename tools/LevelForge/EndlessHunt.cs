using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The endless hunt: the town entered by the south gate, soldiers sent toward the player from spawn
/// points at the far side of the town, one at a time from each, for as long as the player stays; each
/// kill pays, and the starter in the south gate's arch banks the pay and leaves for the menu.
/// </summary>
internal static class EndlessHunt
{
    public const string Scene = "Scenes/TownScene";
    private const string Menu = "Scenes/MainMenuScene";
    private const float Ground = Streets.Top;

    // Far from the south gate: the north gate and the two ends of the town's east-west streets.
    private static readonly (string name, Vector3 at, float yaw, float first)[] SpawnPoints =
    {
        ("NorthGate", new Vector3(0, Ground, 93), 180, 4f),
        ("EastStreet", new Vector3(46, Ground, 1), -135, 9f),
        ("WestStreet", new Vector3(-26, Ground, 3), 135, 14f),
    };

    // Each spawn point sends one soldier every fifteen seconds: one every five across the town.
    private const float ProductionRate = 15f;
    // So many that no player sees the last one: the hunt ends when the player leaves.
    private const int CountToProduce = 100000;

    private static readonly Vector3 WayOutAt = new(0, Ground, -96);

    public static IEnumerable<(string path, JsonObject level)> Levels(Vector3 spawn)
    {
        var level = TownScene.Build(spawn, 0);
        var objects = (JsonArray)level["objects"]!;
        MarkController(objects);
        var waves = new Thing("Waves");
        foreach (var (name, at, yaw, first) in SpawnPoints) waves.Add(SpawnPoint(name, at, yaw, first));
        objects.Add(waves.ToJson());
        objects.Add(new Thing("HuntStarter").From("Templates/Missions/Starter").At(WayOutAt)
            // No kind of its own: a hunt-kind starter would be withheld right after a paid hunt. No level to unlock it
            // either: a player who has finished nothing yet still needs the way out.
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", Menu))).ToJson());
        yield return (Scene, level);
    }

    private static Thing SpawnPoint(string name, Vector3 at, float yaw, float first) => new Thing(name + "Spawn").At(at).Yaw(yaw)
        .With(Js.Fields(("type", "EnemySpawnPoint")))
        .With(Js.Fields(("type", "Ghost"), ("producedFollowsPlayer", true), ("productionRate", Js.Num(ProductionRate)),
            ("firstProductionTime", Js.Num(first)), ("countToProduce", CountToProduce),
            ("producedEnemyTemplate1", Template("Guard")), ("producedEnemyTemplate2", Template("Bandit"))));

    private static JsonObject Template(string kind) => Js.Fields(("$template", "Templates/Soldiers/" + kind));

    // Beside the waves, the level keeps the town stocked: once a second, below this many soldiers, one more
    // stands at a spawn point far from the player, the stronger the higher the player's score.
    private const int StockedSoldiers = 12;

    private static void Produce(JsonObject controller)
    {
        controller["enemiesRandomlyProduced"] = true;
        controller["maxEnemyCount"] = StockedSoldiers;
        controller["producedEnemyTemplates"] = new JsonArray(Template("Guard"), Template("Bandit"));
    }

    private static void MarkController(JsonArray objects)
    {
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is JsonArray comps && comps.Count > 0 && comps[0] is JsonObject c)
            {
                c["isEndlessHunt"] = true;
                // Leaving by the pause menu goes back to the menu, not to a main map.
                c["exitsToMainMenuDirectly"] = true;
                Produce(c);
            }
        }
    }
}
