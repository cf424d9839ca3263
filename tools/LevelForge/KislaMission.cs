using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The barracks: a walled compound with towers, a gate held by two guards, a patrol in the yard, a guard
/// on the wall, a yard guard and a recruit who runs. Its commander stands before the barrack house: his
/// death wins; with all his men down he gives himself up, and walking up to him wins too.
/// </summary>
internal static class KislaMission
{
    public const string Path = "Scenes/RamiKislaScene";
    private const float Edge = 55f;
    private const float WallHeight = 7f;

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, V(0, Top, -46), 0, 250, 10, "rami_kisla_intro", night: false);
        f.Add(Kit.Ground("Yard", -21, 1, 21, 43, 0.1f, Palette.Dirt, "stone", 4f));
        // The compound: x -22..22, z 0..44, the gate in the middle of the south wall.
        f.Add(new Thing("Barracks")
            .Add(Wall(-22, 0, -3.5f, 0, WallHeight, 2f)).Add(Wall(3.5f, 0, 22, 0, WallHeight, 2f))
            .Add(Wall(-22, 44, 22, 44, WallHeight, 2f)).Add(Wall(-22, 0, -22, 44, WallHeight, 2f)).Add(Wall(22, 0, 22, 44, WallHeight, 2f))
            .Add(Block("GateArch", V(0, 4.8f, 0), V(7.4f, WallHeight - 4.8f, 2.4f), Palette.Stone, "stone", 2f))
            .Add(Tower(-22, 0, 0.75f)).Add(Tower(22, 0, 0.75f)).Add(Tower(-22, 44, 0.75f)).Add(Tower(22, 44, 0.75f))
            .Add(Tower(-6, 0, 0.55f)).Add(Tower(6, 0, 0.55f))
            .Add(Block("BarrackHouse", V(0, 0, 37), V(30f, 5f, 8f), Palette.Plasters[1], "plaster", 6f))
            .Add(Decor("BarrackRoof", "Wedge", V(0, 6f, 37), V(31f, 2f, 9f), Palette.Roofs[1], "rooftiles", 6f))
            .Add(Block("Armoury", V(-15, 0, 20), V(6f, 3.5f, 10f), Palette.Stone, "stone", 2f))
            .Add(Block("Trough", V(12, 0, 14), V(5f, 0.8f, 1.2f), Palette.Wood)));

        string[] yard = { "downGateWest", "downGateEast", "downPatrol", "downWall", "downYard" };
        f.Add(Soldier("GateGuardWest", "Guard", V(-3, Top, -3), 180, yard[0]).ToJson());
        f.Add(Soldier("GateGuardEast", "Guard", V(3, Top, -3), 180, yard[1]).ToJson());
        f.Add(new Thing("PatrolStop").Id("patrolStop").At(-14, Top, 10)
            .With(Js.Fields(("type", "PatrolMarker"), ("stops", new JsonArray(Js.Vec(V(-14, Top, 10)), Js.Vec(V(14, Top, 10)))))));
        f.Add(Soldier("YardPatrol", "Bandit", V(-14, Top, 10), 90, yard[2],
            new JsonObject { ["isOnWalkMode"] = true, ["followedObject"] = Ref("patrolStop") }).ToJson());
        // On the east wall's walkway, placed on its top: fastened to the wall he would take on its scale.
        f.Add(Soldier("WallGuard", "Guard", V(22, WallHeight, 22), -90, yard[3]).ToJson());
        f.Add(Soldier("YardGuard", "Guard", V(12, Top, 26), 180, yard[4]).ToJson());
        f.Add(Soldier("Recruit", "Irregular", V(-10, Top, 30), 180, null, new JsonObject { ["willRunAwayFromPlayer"] = true }).ToJson());
        foreach (var t in yard) f.Add(Tally(t));
        // The gate taken: once no soldier is left about it, the music turns to the fight for the yard.
        f.Add(new Thing("GateWatch").At(0, Top, -3)
            .With(Js.Fields(("type", "SphereCollider"), ("isTrigger", true), ("radius", Js.Num(6f))))
            .With(Js.Fields(("type", "EnemyScanner")))
            .With(Triggerer(Js.Fields(("clipToPlayAsActionClip", "Sounds/music_heroic")))).Layer("Ignore Raycast"));

        f.Add(Soldier("Commander", "Guard", V(0, Top, 31), 180).Id("commander")
            .Set("Hittable", Js.Fields(("hitPoints", 160)))
            .With(Triggerer(Win("rami_kisla_done"))).ToJson());
        f.Add(AllGone("GarrisonDown", yard, Js.Fields(("enemyToSurrender", Ref("commander")), ("subtitleToShow", "rami_kisla_surrender"),
            ("objectToActivate", Ref("surrender")))));
        // The compass leads to the compound's gate, and to the commander once he gives himself up.
        f.Add(Waypoint.Mark("CompoundGate", V(0, Top, -2)));
        f.Add(Waypoint.Lead(Zone("CommanderSurrenders", "surrender", V(0, 1.5f, 29), V(6f, 3f, 5f), false, Win("rami_kisla_surrender_done"))));
        return f.ToJson();
    }
}
