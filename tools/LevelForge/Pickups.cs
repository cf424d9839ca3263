using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Boxes of bullets, knives and health on the streets beside the guarded gate, the mosque and the market,
/// where the town's fights are; fallen soldiers drop boxes too, so thrown knives come back.
/// </summary>
internal static class Pickups
{
    private const string Ammo = "Templates/Pickups/AmmoBox";
    private const string Knives = "Templates/Pickups/KnifeBundle";
    private const string Health = "Templates/Pickups/HealthBox";

    private static readonly (string name, string template, float x, float z, float yaw)[] Places =
    {
        ("MosqueAmmo", Ammo, -3.6f, 22f, 90f),
        ("MosqueKnives", Knives, -3.6f, 31f, 90f),
        ("MosqueHealth", Health, -18f, 3.8f, 0f),
        ("MarketAmmo", Ammo, 24f, 3.6f, -10f),
        ("MarketKnives", Knives, 38f, 3.8f, 0f),
        ("MarketHealth", Health, 3.6f, 40f, 0f),
    };

    public static void AddTo(JsonArray objects, Vector3 spawn)
    {
        foreach (var o in objects)
            if (o is JsonObject node && (string?)node["name"] == "LevelController") ArmController(node);

        var all = new Thing("Pickups");
        foreach (var (name, template, x, z, yaw) in Places) all.Add(new Thing(name).From(template).At(x, Streets.Top, z).Yaw(yaw));
        // The guarded gate is the one the player does not come in by; the boxes wait a little inside it.
        float gateZ = spawn.Z < 0 ? TownWalls.Half : -TownWalls.Half;
        float inside = gateZ - MathF.Sign(gateZ) * 16f;
        all.Add(new Thing("GateAmmo").From(Ammo).At(3.2f, Streets.Top, inside).Yaw(20f));
        all.Add(new Thing("GateHealth").From(Health).At(-3.2f, Streets.Top, inside));
        objects.Add(all.ToJson());
    }

    internal static void ArmController(JsonObject controllerNode)
    {
        if (controllerNode["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) return;
        c["enemyDeathDropBox"] = Js.Fields(("$template", Ammo));
        c["enemyDropHealthBoxTemplate"] = Js.Fields(("$template", Health));
    }
}
