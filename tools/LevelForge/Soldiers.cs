using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The town's soldiers and what they need of the level: guards at posts by the mosque, the market and
/// the far gate, a fixed guard on the wall above it, a patrol along the east street, a fleeing
/// irregular in the market who gives himself up when caught; the enemy voices, the hit-zone and bullet effect templates.
/// </summary>
internal static class Soldiers
{
    private const float Ground = Streets.Top;

    public static void AddTo(JsonArray objects, Vector3 spawn)
    {
        // The gate the player does not enter by, so no guard sees the player at the start.
        float gateZ = spawn.Z < 0 ? TownWalls.Half : -TownWalls.Half;
        float inward = gateZ > 0 ? 180 : 0;
        float side = MathF.Sign(gateZ);

        foreach (var o in objects)
            if (o is JsonObject node && (string?)node["name"] == "LevelController") ArmController(node);
        objects.Add(CombatKit.Voices().ToJson());

        var soldiers = new Thing("Soldiers")
            .Add(Post("GateGuardWest", "Guard", -6, Ground, gateZ - side * 6, inward))
            .Add(Post("GateGuardEast", "Guard", 6, Ground, gateZ - side * 6, inward))
            .Add(Post("WallGuard", "Guard", 14, TownWallsTop, gateZ, inward).Set("Enemy", Js.Fields(("attachToBaseOnStart", true))))
            .Add(Post("MosqueGuard", "Guard", -7.5f, Ground, 16, 90))
            .Add(Post("MosqueCornerGuard", "Bandit", -26, Ground, 3, 0))
            .Add(Post("MarketGuard", "Guard", 7.5f, Ground, 28, -90))
            .Add(new Thing("PatrolStop").Id("patrolStop").At(12, Ground, 0)
                .With(Js.Fields(("type", "PatrolMarker"), ("stops", new JsonArray(Js.Vec(new Vector3(12, Ground, 0)), Js.Vec(new Vector3(46, Ground, 1)))))))
            .Add(Post("MarketPatrol", "Bandit", 14, Ground, -1, 90)
                .Set("Enemy", Js.Fields(("isOnWalkMode", true), ("followedObject", Js.Fields(("$ref", "patrolStop"))))))
            .Add(Post("MarketRunner", "Irregular", 30, Ground, 2.5f, 180).Id("marketRunner")
                .Set("Enemy", Js.Fields(("willRunAwayFromPlayer", true)))
                .Add(Cornered("marketRunner")));
        objects.Add(soldiers.ToJson());
    }

    // Standing on the wall's walkway; the soldier is set onto whatever lies below it.
    private const float TownWallsTop = 8.3f;

    internal static Thing Post(string name, string kind, float x, float y, float z, float yaw) =>
        new Thing(name).From("Templates/Soldiers/" + kind).At(x, y, z).Yaw(yaw);

    // Caught up with, the fleeing irregular gives himself up: a volume round him that only the player sets off.
    private const float CorneredReach = 3.5f;

    private const int KillAkce = 10;
    private const int KillExperience = 5;

    internal static Thing Cornered(string runnerId) => new Thing("Cornered").Layer("Ignore Raycast").At(0, 1, 0)
        .With(Js.Fields(("type", "SphereCollider"), ("isTrigger", true), ("radius", Js.Num(CorneredReach))))
        .With(Js.Fields(("type", "SymmetricTrigger")))
        .With(Js.Fields(("type", "Triggerer"), ("enemyToSurrender", Js.Fields(("$ref", runnerId)))));

    internal static void ArmController(JsonObject controllerNode)
    {
        if (controllerNode["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) return;
        CombatKit.Arm(c);
        // A kill on the main map pays at once: a little akce and experience, named in the kill text.
        c["akcePerKilledEnemy"] = KillAkce;
        c["experPerKilledEnemy"] = KillExperience;
    }

}
