using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The parkour run: a street of low flat-roofed houses with a gatehouse across its north end, and three
/// courses over the roofs, one kept per visit. Each course marks its roofs with flags of its own colour,
/// counts down a minute, and is won on its last roof. Nothing asks for more than a fresh hero can do:
/// crates against the first houses are climbed ledge by ledge, houses of one height stand a jump apart, a taller one adjoins the roof below it for a ledge climb,
/// and planks cross the street.
/// </summary>
internal static class ParkourLevel
{
    public const string Path = "Scenes/ParkourScene";
    public const int Seconds = 60;
    private const float Edge = 45f;

    /// <summary>One ledge climb: well inside the reach of a hero standing below the ledge.</summary>
    public const float Rise = 2f;

    /// <summary>Roof heights: two ledge climbs from the street by the crates, then one for each storey more.</summary>
    public const float Low = 2f * Rise;
    public const float Mid = Low + Rise;
    public const float High = Mid + Rise;

    private const float RowX = 9f;
    private const float HouseWidth = 8f;
    private const float HouseDepth = 6f;
    private const float Gap = 1f;
    private const float FirstZ = -21f;

    // The heights of the west and east rows, south to north.
    private static readonly float[] West = { Low, Low, Low, Mid, Mid, Mid };
    private static readonly float[] East = { Low, Low, Mid, Mid, High, Mid };
    public const float GatehouseZ = 20f;
    private const float CrateHeight = Rise;

    /// <summary>A course: its colour, the roofs it flags (side, house) and where it is won.</summary>
    public static readonly (string name, string color, (int side, int house)[] roofs, Vector3 finish)[] Courses =
    {
        ("WestRoofs", "#2f6f7a", new[] { (-1, 0), (-1, 1), (-1, 2), (-1, 3), (-1, 4) }, Roof(-1, 4)),
        ("EastRoofs", "#d8a13c", new[] { (1, 0), (1, 1), (1, 2), (1, 3), (1, 4) }, Roof(1, 4)),
        ("AcrossTheStreet", "#8a3b5c", new[] { (-1, 0), (-1, 1), (1, 1), (1, 2), (1, 3), (-1, 3), (-1, 4) }, new Vector3(0, Mid, GatehouseZ)),
    };

    public static Vector3 Spawn => V(0, Top, -30);

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, Spawn, 0, 30, 9, "parkour_intro", night: false);
        f.Add(Street());
        var ids = new JsonArray();
        for (int i = 0; i < Courses.Length; i++)
        {
            string id = "course" + i;
            ids.Add(Ref(id));
            f.Add(Course(i, id));
        }
        f.Add(new Thing("ParkourSceneController").With(Js.Fields(("type", "ParkourSceneController"), ("parkourObjectGroups", ids))));
        return f.ToJson();
    }

    /// <summary>The top middle of a house's roof.</summary>
    public static Vector3 Roof(int side, int house)
    {
        var row = side < 0 ? West : East;
        float z = FirstZ;
        // A house as tall as the one before stands a jump away; a taller or lower one adjoins it.
        for (int h = 1; h <= house; h++) z += HouseDepth + (row[h] == row[h - 1] ? Gap : 0f);
        return V(side * RowX, row[house], z);
    }

    private static Thing Street()
    {
        var s = new Thing("Rooftops");
        for (int h = 0; h < West.Length; h++)
        {
            s.Add(House("WestHouse" + (h + 1), Roof(-1, h), h));
            s.Add(House("EastHouse" + (h + 1), Roof(1, h), h + 3));
        }
        // The gatehouse spans the street at the north end; the street runs on under its arch.
        s.Add(Block("GatehouseWest", V(-8f, 0, GatehouseZ), V(10f, Mid, HouseDepth), Palette.Plasters[5], "plaster", 2f));
        s.Add(Block("GatehouseEast", V(8f, 0, GatehouseZ), V(10f, Mid, HouseDepth), Palette.Plasters[5], "plaster", 2f));
        s.Add(Solid("GatehouseArch", "Box", V(0, Mid - 0.6f, GatehouseZ), V(6f, 1.2f, HouseDepth), Palette.Plasters[5], "plaster", 2f));
        s.Add(Decor("GatehouseRoof", "Box", V(0, Mid + 0.05f, GatehouseZ), V(26.2f, 0.1f, HouseDepth + 0.2f), Palette.Roofs[2], "rooftiles", 4f));
        // Planks across the street: at the low roofs by the second houses, at the middle ones by the fourth.
        s.Add(Plank("LowPlank", Roof(1, 1).Z, Low));
        s.Add(Plank("MidPlank", Roof(1, 3).Z, Mid));
        // Crates stacked against the first houses: a ledge up from the street, and another to the roof.
        foreach (int side in new[] { -1, 1 })
            s.Add(Block("ClimbingCrates", V(side * RowX, 0, FirstZ - HouseDepth / 2f - 0.6f), V(1.6f, CrateHeight, 1.2f), Palette.Wood, "wood"));
        return s;
    }

    private static Thing House(string name, Vector3 roof, int colour)
    {
        var foot = roof with { Y = 0 };
        float side = MathF.Sign(roof.X);
        var h = new Thing(name);
        h.Add(Block("Walls", foot, V(HouseWidth, roof.Y, HouseDepth), Palette.Plasters[colour % Palette.Plasters.Length], "plaster", 2f));
        h.Add(Decor("RoofRim", "Box", roof + V(0, 0.05f, 0), V(HouseWidth + 0.2f, 0.1f, HouseDepth + 0.2f), Palette.Roofs[colour % Palette.Roofs.Length], "rooftiles", 2f));
        // Door and window on the street side.
        float face = roof.X - side * (HouseWidth / 2f + 0.01f);
        h.Add(Decor("Door", "Box", V(face, 1.1f, roof.Z - 1.2f), V(0.02f, 2.2f, 1.1f), Palette.DarkWood));
        h.Add(Decor("Window", "Box", V(face, 2.1f, roof.Z + 1.3f), V(0.02f, 0.9f, 0.8f), Palette.Window));
        return h;
    }

    private static Thing Plank(string name, float z, float height) =>
        Solid(name, "Box", V(0, height - 0.1f, z), V(2f * (RowX - HouseWidth / 2f) + 0.6f, 0.2f, 1.4f), Palette.Wood, "wood", 3f);

    // A course: switched off until the controller keeps it, with its flags, its countdown and its finish.
    private static JsonObject Course(int index, string id)
    {
        var (name, color, roofs, finish) = Courses[index];
        string countdown = "countdown" + index;
        var c = new Thing("Course" + index + "_" + name).Id(id);
        foreach (var (side, house) in roofs) c.Add(Flag(Roof(side, house), color));
        c.Add(new Thing("FinishBeacon").At(finish + V(0, 15, 0)).Scale(0.5f, 30, 0.5f)
            .With(Js.Fields(("type", "PrimitiveRenderer"), ("shape", "Cylinder"), ("color", color + "88"), ("unlit", true), ("castShadows", false))));
        c.Add(new Thing("Countdown").Id(countdown)
            .With(Js.Fields(("type", "CountDowner"), ("period", Seconds)))
            .With(Triggerer(Js.Fields(("willFailTheMission", true), ("subtitleToShow", "parkour_time_up")))));
        c.Add(new Thing("Finish").At(finish + V(0, 1.5f, 0))
            .With(Js.Fields(("type", "BoxCollider"), ("size", Js.Vec(V(3f, 3f, 3f))), ("isTrigger", true)))
            .With(Js.Fields(("type", "SymmetricTrigger")))
            .With(Triggerer(Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "parkour_done"), ("objectToRemove", Ref(countdown))))));
        return Off(c);
    }

    private static Thing Flag(Vector3 roof, string color) => new Thing("RouteFlag").At(roof)
        .Add(Decor("Pole", "Cylinder", V(0, 1f, 0), V(0.07f, 2f, 0.07f), Palette.Bark))
        .Add(Decor("Cloth", "Box", V(0.35f, 1.7f, 0), V(0.7f, 0.45f, 0.03f), color));
}
