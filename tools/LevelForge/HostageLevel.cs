using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The hostage rescue: a han out on the road north of the town, where the takers hold a merchant among
/// his spilt goods. The hero starts far down the road; spawn points in the courtyard and at the gate
/// give the hostage its place, its takers and the guards about it.
/// </summary>
internal static class HostageLevel
{
    public const string Path = "Scenes/HostageScene";
    public const string HostageTemplate = "Templates/Hostage/Hostage";
    public const string FollowTemplate = "Templates/Hostage/FollowTrigger";
    public const string DebrisTemplate = "Templates/Hostage/Debris";
    public const int Akce = 250;
    public const int Exper = 10;
    private const float Edge = 120f;
    private const float HanZ = 60f;

    public static readonly Vector3 Spawn = new(0, Top, -100);

    // In the courtyard (where the hostage is held), before the gate and by the walls (the guards), and two by
    // the road's start, too close to the hero to hold anyone.
    public static readonly Vector3[] SpawnPoints =
    {
        new(-4, 0.1f, HanZ - 4), new(4, 0.1f, HanZ + 4), new(-4, 0.1f, HanZ + 4), new(4, 0.1f, HanZ - 4),
        new(-5, Top, HanZ - 23), new(5, Top, HanZ - 23), new(-24, Top, HanZ - 10), new(24, Top, HanZ + 4),
        new(-22, Top, HanZ + 22), new(6, Top, -85), new(-6, Top, -70),
    };

    public static IEnumerable<(string path, JsonObject node)> Templates()
    {
        // A merchant in a white entari, unarmed in all but name: he never looks for a fight.
        yield return (HostageTemplate, new Thing("Hostage").From("Templates/Allies/Militia")
            .Set("Figure:CharacterFigure", Js.Fields(("shirtColor", "#f1ece0"), ("vestColor", "#2c3f6b"), ("trousersColor", "#2c3f6b"),
                ("sashColor", "#d6c08a"), ("headwear", "Turban"), ("headwearColor", "#f1ece0")))
            .Set("Ally", Js.Fields(("neverDeactivate", true), ("scanRange", 0)))
            .Set("Hittable", Js.Fields(("hitPoints", 120))).ToJson());
        // Walking up to him: he follows the hero from then on.
        yield return (FollowTemplate, new Thing("FollowTrigger").Layer("Ignore Raycast")
            .With(Js.Fields(("type", "SphereCollider"), ("isTrigger", true), ("radius", Js.Num(2.5f)), ("center", Js.Vec(V(0, 1, 0)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("messageTextKey", "hostage_follow")))
            .With(Js.Fields(("type", "Triggerer"))).ToJson());
        // The merchant's goods, thrown about: sacks, a split crate, a rolled carpet.
        yield return (DebrisTemplate, new Thing("Debris")
            .Add(Decor("Sack", "Sphere", V(1.4f, -0.7f, 0.6f), V(0.7f, 0.55f, 0.6f), "#c9b48a"))
            .Add(Decor("Sack", "Sphere", V(-1.2f, -0.72f, 1.1f), V(0.6f, 0.5f, 0.55f), "#b8a278"))
            .Add(Decor("Crate", "Box", V(-1.5f, -0.65f, -0.9f), V(0.8f, 0.7f, 0.8f), Palette.Wood).Turn(0, 25, 12))
            .Add(Decor("Carpet", "Cylinder", V(0.9f, -0.85f, -1.3f), V(0.3f, 1.6f, 0.3f), "#8c2b22").Turn(90, 40, 0))
            .ToJson());
    }

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, Spawn, 0, Akce, Exper, "hostage_intro", night: false);
        // Turned so its gate looks down the road.
        f.Add(Han.Build(0, HanZ).Yaw(-90));
        // Meadows either side of the road up to the han, a hamlet half way, and field walls to take cover behind.
        f.Add(Kit.Ground("MeadowWest", -Edge, -Edge, -4, Edge, Top + 0.01f, Palette.Grass, "grass", 4f));
        f.Add(Kit.Ground("MeadowEast", 4, -Edge, Edge, Edge, Top + 0.01f, Palette.DryGrass, "grass", 4f));
        f.Add(Kit.Ground("Road", -4, -110, 4, HanZ - 30, Top + 0.02f, Palette.Dirt, "stone", 4f));
        f.Add(Kit.Ground("HanYard", -34, HanZ - 30, 24, HanZ + 24, Top + 0.02f, Palette.Dirt, "stone", 4f));
        f.Add(new Thing("Hamlet")
            .Add(House.Place("FarmHouse", "HouseGable", -12, -30, 90, 8, 7, Palette.Plasters[1], Palette.Plasters[1], Palette.Roofs[0]))
            .Add(House.Place("MillHouse", "House2", 13, -8, -90, 9, 8, Palette.Plasters[3], Palette.Plasters[0], Palette.Roofs[2]))
            .Add(House.Place("Barn", "HouseFlat", -13, 10, 90, 10, 8, Palette.Plasters[5], Palette.Plasters[5], Palette.Roofs[3])));
        f.Add(new Thing("Cover")
            .Add(Wall(-14, -55, -6, -55, 1.4f, 0.8f)).Add(Wall(6, -40, 14, -40, 1.4f, 0.8f))
            .Add(Wall(-12, 22, -4, 22, 1.4f, 0.8f)).Add(Wall(5, 26, 13, 26, 1.4f, 0.8f)));
        var trees = new Thing("Trees");
        for (int i = 0; i < 9; i++)
        {
            float z = -95 + 15 * i;
            trees.Add(i % 2 == 0 ? Trees.Cypress(-7, z, 9 + i % 3) : Trees.Plane(7, z, 0.9f + 0.05f * (i % 3)));
        }
        trees.Add(Trees.Fruit(-30, -10, "#7f9a45")).Add(Trees.Fruit(28, 12, Palette.FruitLeaves)).Add(Trees.Plane(-40, 40, 1.1f)).Add(Trees.Plane(34, 40, 1f));
        f.Add(trees);
        var points = new Thing("SpawnPoints");
        foreach (var p in SpawnPoints) points.Add(new Thing("EnemySpawnPoint").At(p).With(Js.Fields(("type", "EnemySpawnPoint"))));
        f.Add(points);
        f.Add(new Thing("HostageSavingSceneController").With(Js.Fields(("type", "HostageSavingSceneController"),
            ("hostageTemplates", new JsonArray(T(HostageTemplate))),
            ("takerTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Irregular"))),
            ("loserTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Guard"), T("Templates/Soldiers/Irregular"))),
            ("hostageControlObjectTemplate", T(FollowTemplate)), ("hostageDebrisGroupTemplate", T(DebrisTemplate)))));
        return f.ToJson();
    }

    private static JsonObject T(string path) => Js.Fields(("$template", path));
}
