using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Where a hurt hero mends in chapter 1: health boxes in sight of every start (inside the town gate he
/// comes in by, a few steps ahead of him in each story mission), boxes that fallen soldiers drop in the
/// missions, and a higher regeneration ceiling in the town, so health carried in low from the last
/// level comes back before the guards see him.
/// </summary>
internal static class Mending
{
    private const string Health = "Templates/Pickups/HealthBox";

    /// <summary>The town's regeneration works up to this share of full health (the level controller's own default is 0.2).</summary>
    public const float TownRegenerationCeiling = 0.4f;

    /// <summary>Metres inside the arrival gate where its two boxes stand, one after the other, close enough to the street's middle that walking in picks both up.</summary>
    private const float TownBoxesInside = 9f;
    private const float TownBoxesApart = 3f;
    private const float TownBoxesAside = 0.8f;

    /// <summary>Metres ahead of a mission's start, and aside, where its box waits: on the way the hero walks in by.</summary>
    private const float MissionBoxAhead = 5f;
    private const float MissionBoxAside = 0.6f;

    /// <summary>Two health boxes just inside the gate the hero enters the town by.</summary>
    public static void AddTo(JsonArray objects, Vector3 spawn)
    {
        float inward = spawn.Z < 0 ? 1f : -1f;
        float z = spawn.Z + inward * TownBoxesInside;
        objects.Add(new Thing("ArrivalMending")
            .Add(new Thing("ArrivalHealthWest").From(Health).At(spawn.X - TownBoxesAside, Streets.Top, z))
            .Add(new Thing("ArrivalHealthEast").From(Health).At(spawn.X + TownBoxesAside, Streets.Top, z + inward * TownBoxesApart)).ToJson());
    }

    /// <summary>The town's level controller lets the hero regenerate up to <see cref="TownRegenerationCeiling"/>.</summary>
    public static void RaiseRegeneration(JsonObject level)
    {
        foreach (var o in (JsonArray)level["objects"]!)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is JsonArray comps && comps.Count > 0 && comps[0] is JsonObject c)
                c["playerBaseHealthRatio"] = Js.Num(TownRegenerationCeiling);
        }
    }

    /// <summary>A story mission's box on the way in, and the boxes its fallen soldiers drop.</summary>
    public static Thing MissionBox(Vector3 spawn, float spawnYaw)
    {
        float yaw = spawnYaw * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var aside = new Vector3(ahead.Z, 0f, -ahead.X);
        var at = spawn + ahead * MissionBoxAhead + aside * MissionBoxAside;
        return new Thing("WayInHealth").From(Health).At(at.X, spawn.Y, at.Z);
    }

    /// <summary>Fallen soldiers drop health boxes (the level controller's own chance and share decide).</summary>
    public static void ArmDrops(JsonObject controller) => controller["enemyDropHealthBoxTemplate"] = Js.Fields(("$template", Health));
}
