using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The gang fight: a walled courtyard quarter of the town, entered by its south gate. Three gangs hold it
/// in turn (the fountain, the north houses, the east and west sides); each visit keeps one of them, the
/// chapter's next, and the fight is won when none of its men fights on.
/// </summary>
internal static class GangFight
{
    public const string Path = "Scenes/GangScene";
    public const string MarkTemplate = "Templates/Gang/GangMark";
    private const float Edge = 50f;
    private const float WallHeight = 5f;
    // Health boxes drop rarely at first; each tour of the gangs adds a little.
    private const float DropProb = 0.1f;

    /// <summary>Each gang's men: the template they are made from and where they stand, facing the gate.</summary>
    private static readonly (string kind, Vector3 at)[][] Gangs =
    {
        new[]
        {
            ("Bandit", V(-6, Top, 8)), ("Bandit", V(6, Top, 8)), ("Irregular", V(-4, Top, 17)),
            ("Irregular", V(4, Top, 17)), ("Bandit", V(-11, Top, 22)), ("Bandit", V(11, Top, 22)),
        },
        new[]
        {
            ("Bandit", V(-20, Top, 27)), ("Irregular", V(-10, Top, 28)), ("Bandit", V(0, Top, 29)), ("Irregular", V(10, Top, 28)),
            ("Bandit", V(20, Top, 27)), ("Irregular", V(-15, Top, 19)), ("Irregular", V(15, Top, 19)),
        },
        new[]
        {
            ("Bandit", V(-22, Top, 0)), ("Irregular", V(-22, Top, 12)), ("Bandit", V(-17, Top, 6)),
            ("Bandit", V(22, Top, 0)), ("Irregular", V(22, Top, 12)), ("Bandit", V(17, Top, 6)),
        },
    };

    public static int GangCount => Gangs.Length;

    private const string AmmoBox = "Templates/Pickups/AmmoBox";
    private const string KnifeBundle = "Templates/Pickups/KnifeBundle";
    private const string HealthBox = "Templates/Pickups/HealthBox";

    /// <summary>The level and the gang mark's template.</summary>
    public static IEnumerable<(string path, JsonObject node)> Files()
    {
        yield return (Path, Build());
        yield return (MarkTemplate, Mark());
    }

    public static JsonObject Build()
    {
        // Pots for a direct load; a starter in the town hands over the chapter's growing gang reward instead.
        var f = new MissionFrame(Edge, V(0, Top, -38), 0, 50, 4, "gang_fight_intro", night: false);
        // Before the gangs, so the controller keeps one of them before they wake.
        f.Add(new Thing("GangSceneController").With(Js.Fields(("type", "GangSceneController"),
            ("gangMarkTemplate", Js.Fields(("$template", MarkTemplate))), ("heroicMusic", "Sounds/music_heroic"))));
        f.Add(Quarter());
        // Bullets and knives just inside the gate, before the first shot.
        f.Add(new Thing("GateAmmo").From(AmmoBox).At(3.2f, Top, -16).Yaw(20f));
        f.Add(new Thing("GateKnives").From(KnifeBundle).At(-3.2f, Top, -16));
        for (int g = 0; g < Gangs.Length; g++)
        {
            var gang = new Thing("Gang" + g).With(Js.Fields(("type", "GangControl"), ("gangIndex", g)));
            for (int i = 0; i < Gangs[g].Length; i++)
            {
                var (kind, at) = Gangs[g][i];
                gang.Add(Soldier("Gang" + g + "Man" + i, kind, at, 180));
            }
            f.Add(gang);
        }
        var level = f.ToJson();
        TuneController(level);
        return level;
    }

    /// <summary>The gang mark: a red column over the gang that the compass and the map point at.</summary>
    public static JsonObject Mark() => new Thing("GangMark").With(Js.Fields(("type", "CompassTarget")))
        .Add(new Thing("GangBeacon").At(0, 14, 0).Scale(0.35f, 28, 0.35f)
            .With(Js.Fields(("type", "PrimitiveRenderer"), ("shape", "Cylinder"), ("color", "#d0302a44"), ("unlit", true), ("castShadows", false))))
        .ToJson();

    // The quarter: x -34..34, z -20..40, the gate in the middle of the south wall; houses inside the walls, a fountain and carts for cover.
    internal static Thing Quarter()
    {
        var q = new Thing("Quarter")
            .Add(Wall(-34, -20, -3, -20, WallHeight, 1.2f)).Add(Wall(3, -20, 34, -20, WallHeight, 1.2f))
            .Add(Wall(-34, 40, 34, 40, WallHeight, 1.2f)).Add(Wall(-34, -20, -34, 40, WallHeight, 1.2f)).Add(Wall(34, -20, 34, 40, WallHeight, 1.2f))
            .Add(Block("GateLintel", V(0, 3.8f, -20), V(6.4f, 1.2f, 1.4f), Palette.DarkWood))
            .Add(Tower(-34, -20, 0.6f)).Add(Tower(34, -20, 0.6f)).Add(Tower(-34, 40, 0.6f)).Add(Tower(34, 40, 0.6f));
        string[] kinds = { "House2", "HouseFlat", "House3", "HouseGable" };
        for (int i = 0; i < 6; i++)
        {
            float x = -26.5f + i * 10.6f;
            q.Add(House.Place("NorthHouse", kinds[i % 4], x, 34.5f, 0, 10.4f, 8, Palette.Plasters[i % 10], Palette.Plasters[(i + 3) % 10], Palette.Roofs[i % 5]));
        }
        for (int i = 0; i < 3; i++)
        {
            float z = -6 + i * 11f;
            q.Add(House.Place("WestHouse", kinds[(i + 1) % 4], -29.5f, z, -90, 10.8f, 8, Palette.Plasters[(i + 5) % 10], Palette.Plasters[(i + 1) % 10], Palette.Roofs[(i + 2) % 5]));
            q.Add(House.Place("EastHouse", kinds[(i + 2) % 4], 29.5f, z, 90, 10.8f, 8, Palette.Plasters[(i + 7) % 10], Palette.Plasters[(i + 2) % 10], Palette.Roofs[(i + 3) % 5]));
        }
        q.Add(House.Place("SouthHouse", "HouseFlat", -20, -15.5f, 180, 14, 7, Palette.Plasters[4], Palette.Plasters[2], Palette.Roofs[1]));
        q.Add(House.Place("SouthHouse", "House2", 20, -15.5f, 180, 14, 7, Palette.Plasters[6], Palette.Plasters[0], Palette.Roofs[4]));
        q.Add(Fountain.Street(0, 12, 0));
        q.Add(Trees.Plane(-16, 10, 0.9f)).Add(Trees.Plane(16, 14, 1f)).Add(Trees.Cypress(-8, 31, 10)).Add(Trees.Cypress(8, 31, 11));
        // Cover for both sides: carts, crates and a low trough.
        q.Add(Block("Cart", V(-9, 0, 2), V(3.2f, 1.3f, 1.8f), Palette.Wood, "wood"))
            .Add(Block("Cart", V(10, 0, 4), V(1.8f, 1.3f, 3.2f), Palette.Wood, "wood"))
            .Add(Block("Crates", V(-20, 0, 18), V(2.4f, 1.6f, 2.4f), Palette.DarkWood, "wood"))
            .Add(Block("Crates", V(21, 0, 20), V(2.4f, 1.6f, 2.4f), Palette.DarkWood, "wood"))
            .Add(Block("Crates", V(-3, 0, -8), V(2f, 1.2f, 2f), Palette.DarkWood, "wood"))
            .Add(Block("Trough", V(4, 0, 24), V(5f, 0.8f, 1.2f), Palette.Stone, "stone"));
        return q;
    }

    private static void TuneController(JsonObject level)
    {
        foreach (var o in (JsonArray)level["objects"]!)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray { Count: > 0 } comps || comps[0] is not JsonObject c) continue;
            c["enemyHealthBoxDropProb"] = Js.Num(DropProb);
            // As in the town, a fallen gunman leaves his bullets, so a long fight never runs the gun dry.
            c["enemyDeathDropBox"] = Js.Fields(("$template", AmmoBox));
            c["enemyDropHealthBoxTemplate"] = Js.Fields(("$template", HealthBox));
        }
    }
}
