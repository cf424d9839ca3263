using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The online battle's arena: a walled caravanserai. Two storeys of arcades round a paved courtyard,
/// the upper gallery reached by four stairs, the ablution fountain in the middle, and bales, crates,
/// troughs and a cart at every distance for cover; eight spawn points, alternating between the
/// ground arcades and the galleries of the four wings, so that no two neighbours face each other.
/// </summary>
internal static class Redidur
{
    public const string Scene = "Scenes/Redidur";

    private const float Half = 28f;      // outer face of the walls
    private const float WallThick = 1.2f;
    private const float WingDepth = 5f;  // arcade depth, wall to piers
    private const float Gallery = 4f;    // top of the gallery floor
    private const float Storey = 8.5f;   // top of the upper roof
    private const float PierStep = 4f;
    private const float StairLength = 10f;
    private const float StairWidth = 2.2f;

    private static float Inner => Half - WallThick - WingDepth; // inner line of the arcades

    public static IEnumerable<(string path, JsonObject node)> Files(string content)
    {
        foreach (var t in BattleBodies.Templates(content)) yield return t;
        yield return (Scene, Build());
    }

    public static JsonObject Build()
    {
        var objects = new JsonArray();
        void Add(Thing t) => objects.Add(t.ToJson());
        var settings = Js.Fields(("fog", true), ("fogColor", "#d8cdb6"), ("fogDensity", Js.Num(0.005f)), ("ambientLight", "#9a9080"), ("skyColor", "#a9c8e4"));
        Add(new Thing("Sun").At(0, 80, 0).Turn(42, -30).With(Js.Fields(("type", "Light"), ("color", "#ffe9c7"), ("intensity", Js.Num(1.1f)))));
        Add(new Thing("ArenaBounds").At(0, 10, 0).With(Js.Fields(("type", "BattleArenaBounds"), ("size", Js.Vec(V(2 * Half + 6, 30, 2 * Half + 6))))));
        Add(Kit.Ground("Courtyard", -Inner, -Inner, Inner, Inner, 0f, Palette.Paving, "stone", 4f));
        Add(Kit.Ground("ArcadeFloor", -Half, -Half, Half, Half, -0.02f, Palette.Cobbles, "cobbles", 3f, 0.4f));
        for (int side = 0; side < 4; side++) Add(Wing(side));
        Add(Gate());
        Add(Fountain.Ablution(0, 0));
        foreach (var cover in Cover()) Add(cover);
        for (int i = 0; i < 4; i++) Add(Stair(i));
        Add(Boundary.Build(Half + 2f));
        foreach (var (p, yaw) in SpawnPoints())
            Add(new Thing("PlayerSpawnPoint").At(p).Yaw(yaw).With(Js.Fields(("type", "PlayerSpawnPoint"))));
        var (first, firstYaw) = SpawnPoints().First();
        Add(new Thing("Fighter").From(BattleBodies.Fighter).At(first).Yaw(firstYaw));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    /// <summary>Alternating ground and gallery, one of each per wing: on the ground at the courtyard's edge facing in, upstairs looking along the gallery.</summary>
    public static IEnumerable<(Vector3 at, float yaw)> SpawnPoints()
    {
        float ground = Inner - 1.5f, up = Inner + WingDepth / 2f, g = Gallery + 0.05f;
        yield return (V(-16, 0.05f, ground), 180);
        yield return (V(ground, 0.05f, 16), 270);
        yield return (V(16, 0.05f, -ground), 0);
        yield return (V(-ground, 0.05f, -16), 90);
        yield return (V(16, g, up), 270);
        yield return (V(up, g, -16), 0);
        yield return (V(-16, g, -up), 90);
        yield return (V(-up, g, 16), 180);
    }

    // One wing, built as the north one and turned: outer wall, ground arcade, gallery floor with its parapet, upper arcade and roof.
    private static Thing Wing(int side)
    {
        var w = new Thing("Wing" + side).Yaw(side * 90f);
        float wallZ = Half - WallThick / 2f, span = 2 * Half;
        w.Add(Block("OuterWall", V(0, 0, wallZ), V(span, Storey + 1f, WallThick), "#e2d3b8", "stone", 12f));
        float floorZ = Inner + WingDepth / 2f;
        w.Add(Solid("GalleryFloor", "Box", V(0, Gallery - 0.2f, floorZ), V(span - 2 * WallThick, 0.4f, WingDepth), Palette.Wood, "wood", 10f, Floor));
        w.Add(Decor("Lintel", "Box", V(0, Gallery - 0.55f, Inner + 0.4f), V(span - 2 * WallThick, 0.3f, 0.85f), "#e2d3b8", "stone", 10f));
        w.Add(Decor("UpperRoof", "Box", V(0, Storey, floorZ - 0.3f), V(span - 2 * WallThick, 0.3f, WingDepth + 0.8f), Palette.Roofs[side % Palette.Roofs.Length], "rooftiles", 10f));
        for (float x = -Inner; x <= Inner + 0.01f; x += PierStep)
        {
            w.Add(Block("Pier", V(x, 0, Inner + 0.4f), V(0.8f, Gallery - 0.4f, 0.8f), "#ece6da", "stone"));
            w.Add(Solid("UpperColumn", "Cylinder", V(x, Gallery + (Storey - Gallery) / 2f, Inner + 0.4f), V(0.35f, Storey - Gallery, 0.35f), "#ece6da"));
        }
        // The parapet leaves a gap at each stair's landing.
        float leftEnd = LandingLeft, rightStart = LandingRight;
        w.Add(Block("Parapet", V((-Inner + leftEnd) / 2f, Gallery, Inner + 0.15f), V(leftEnd + Inner, 1f, 0.3f), Palette.Wood, "wood", 4f));
        w.Add(Block("Parapet", V((rightStart + Inner) / 2f, Gallery, Inner + 0.15f), V(Inner - rightStart, 1f, 0.3f), Palette.Wood, "wood", 4f));
        // Bales and crates along the gallery for cover upstairs.
        w.Add(Block("GalleryBales", V(8, Gallery, floorZ + 1.2f), V(2.4f, 1.1f, 1.4f), "#c9a86a", "wood"));
        w.Add(Block("GalleryCrates", V(-10, Gallery, floorZ + 1.4f), V(1.4f, 1.2f, 1.4f), Palette.Wood, "wood"));
        w.Add(Block("ArcadeCrates", V(4, 0, floorZ + 1.2f), V(1.3f, 1.1f, 1.3f), Palette.DarkWood, "wood"));
        for (int i = 0; i < 5; i++)
            w.Add(Decor("RoomDome", "Dome", V(-20 + i * 10, Storey + 0.6f, floorZ), V(3.6f, 1.4f, 3.6f), Palette.Lead));
        return w;
    }

    private static Thing Gate()
    {
        // The gate portal on the west face: barred, so the fight stays inside.
        var g = new Thing("Gate").Yaw(270f);
        g.Add(Block("PortalLeft", V(-3.4f, 0, Half + 0.6f), V(1.4f, 11f, 1.4f), Palette.Stone, "stone"));
        g.Add(Block("PortalRight", V(3.4f, 0, Half + 0.6f), V(1.4f, 11f, 1.4f), Palette.Stone, "stone"));
        g.Add(Decor("PortalTop", "Box", V(0, 9.8f, Half + 0.6f), V(8.2f, 2.4f, 1.4f), Palette.Stone, "stone"));
        g.Add(Decor("PortalArch", "Dome", V(0, 6.2f, Half - 0.05f), V(5f, 2.6f, 0.1f), Palette.DarkStone));
        g.Add(Decor("Door", "Box", V(0, 2.6f, Half - 0.62f), V(4.6f, 5.2f, 0.1f), Palette.DarkWood, "wood"));
        return g;
    }

    private static IEnumerable<Thing> Cover()
    {
        // Near the fountain, at mid range and by the arcades: something to duck behind at every distance.
        yield return Block("Trough", V(-8, 0, 3), V(3.6f, 0.8f, 1f), Palette.Stone, "stone");
        yield return Block("Trough", V(8, 0, -3), V(3.6f, 0.8f, 1f), Palette.Stone, "stone");
        yield return Block("Bales", V(3, 0, 10), V(2.6f, 1.2f, 1.5f), "#c9a86a", "wood");
        yield return Block("Bales", V(-3, 0, -10), V(2.6f, 1.2f, 1.5f), "#c9a86a", "wood");
        yield return Block("BalesHigh", V(11, 0, 11), V(1.6f, 2f, 1.6f), "#b8955a", "wood");
        yield return Block("BalesHigh", V(-11, 0, -11), V(1.6f, 2f, 1.6f), "#b8955a", "wood");
        yield return Block("Crates", V(-12, 0, 9), V(1.3f, 1.3f, 1.3f), Palette.Wood, "wood");
        yield return Block("Crates", V(12, 0, -9), V(1.3f, 1.3f, 1.3f), Palette.Wood, "wood");
        yield return Block("Crates", V(15, 0, 3), V(1.2f, 1f, 2.4f), Palette.DarkWood, "wood");
        yield return Block("Crates", V(-15, 0, -3), V(1.2f, 1f, 2.4f), Palette.DarkWood, "wood");
        yield return Cart(6, -14, 20);
        yield return Cart(-6, 14, 200);
    }

    private static Thing Cart(float x, float z, float yaw) => new Thing("Cart").At(x, 0, z).Yaw(yaw)
        .Add(Block("CartBed", V(0, 0.7f, 0), V(1.8f, 0.6f, 3.2f), Palette.Wood, "wood"))
        .Add(Solid("Wheel", "Cylinder", V(-1f, 0.6f, 0), V(1.2f, 0.15f, 1.2f), Palette.DarkWood).Turn(0, 0, 90))
        .Add(Solid("Wheel", "Cylinder", V(1f, 0.6f, 0), V(1.2f, 0.15f, 1.2f), Palette.DarkWood).Turn(0, 0, 90))
        .Add(Decor("Shaft", "Box", V(0, 0.6f, 2.4f), V(0.15f, 0.12f, 2f), Palette.DarkWood));

    // The landing sits between two piers (x from -1 to 1.4 on every wing); the parapet is open there.
    private const float LandingLeft = -1f, LandingRight = 1.4f;

    // A stone stair in front of each wing's arcade, rising along it to the landing and the gallery.
    private static Thing Stair(int side)
    {
        var s = new Thing("Stair" + side).Yaw(side * 90f);
        float z = Inner - 0.2f - StairWidth / 2f;
        float slope = MathF.Atan2(Gallery, StairLength) * 180f / MathF.PI;
        float len = MathF.Sqrt(StairLength * StairLength + Gallery * Gallery);
        float mid = LandingLeft - StairLength / 2f;
        // Rising toward +x: a negative roll lifts the +x end.
        s.Add(Solid("StairRamp", "Box", V(mid, Gallery / 2f - 0.25f, z), V(len + 0.2f, 0.5f, StairWidth), Palette.Stone, "stone", 4f, Floor).Turn(0, 0, -slope));
        for (int k = 1; k < 10; k++)
        {
            float along = -StairLength / 2f + k * StairLength / 10f;
            s.Add(Decor("StairStep", "Box", V(mid + along, Gallery / 2f + along * Gallery / StairLength + 0.03f, z), V(0.08f, 0.05f, StairWidth), Palette.DarkStone));
        }
        float landingFront = z - StairWidth / 2f, landingBack = Inner + 0.4f;
        s.Add(Block("StairLanding", V((LandingLeft + LandingRight) / 2f, 0, (landingFront + landingBack) / 2f), V(LandingRight - LandingLeft, Gallery, landingBack - landingFront),
            Palette.Stone, "stone", 1f, Floor));
        s.Add(Block("StairWall", V(mid, 0, landingFront - 0.15f), V(StairLength, 0.9f, 0.3f), Palette.DarkStone, "stone", 3f));
        return s;
    }
}
