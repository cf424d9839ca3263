using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The town's people: shoppers and traders at the market, idlers by the square's fountain, the
/// faithful in the mosque's courtyard, men seated at the coffee house, and passers-by along the
/// main streets; the crowd murmur, and the hostage and tribute starters the controller hangs on them.
/// </summary>
internal static class Townsfolk
{
    /// <summary>
    /// Seeds a generator of the crowd's own, so extra draws in the town plan don't reshuffle the
    /// people here. An added draw inside this class does change everyone made after it.
    /// </summary>
    public const int Seed = 1520;
    /// <summary>
    /// Height at which people are placed, in the coordinates of their group; the groups stand at
    /// height 0.
    /// </summary>
    private const float Ground = 0.1f;

    // Period dress: undyed linen, madder, indigo, walnut, saffron and pistachio cloth.
    private static readonly string[] Shirts = { "#e9e2cf", "#ddd3b8", "#f1ece0", "#cfc3a4" };
    /// <summary>
    /// Shared by robes, vests and men's trousers, so a new colour here shows up in several
    /// garments.
    /// </summary>
    private static readonly string[] Robes = { "#7a2a22", "#2c3f6b", "#4d3a26", "#4f6b3a", "#8a6a2a", "#5c2f4a", "#3b4a4f", "#6e5536" };
    private static readonly string[] Sashes = { "#b8902e", "#8c2b22", "#d6c08a", "#35507a", "#6a7d3a" };
    private static readonly string[] Skins = { "#c89a74", "#b98a62", "#d9ae88", "#a87a56" };
    private static readonly string[] Hair = { "#1a120a", "#2e1e12", "#4a3522", "#6b6055" };

    internal enum Kind { Man, Woman, Child, Trader }

    public static void AddTo(JsonArray objects)
    {
        var rng = new Random(Seed);
        foreach (var o in objects)
            if (o is JsonObject node && (string?)node["name"] == "LevelController") Hook(node);

        var folk = new Thing("Townsfolk")
            .Add(new Thing("CrowdMurmur").With(Js.Fields(("type", "AudioSource"), ("$id", "crowdSource"), ("clip", "Sounds/crowd_murmur"),
                ("loop", true), ("playOnAwake", true), ("volume", 0)))
                // Each visit picks the murmur up part-way, not from its first breath.
                .With(Js.Fields(("type", "SeekOnStartAudio"), ("seekToSecond", 3))));

        // A hundred in all: the crowd pass switches the far ones off, so only those near the player cost anything.
        // Market square: world x 15..39, z 5..19, stalls along its sides.
        var market = new Thing("MarketCrowd");
        for (int i = 0; i < 22; i++) market.Add(Person(rng, $"Shopper{i}", Around(rng, 27, 12, 9, 5), Pick(rng, Kind.Man, Kind.Woman, Kind.Woman, Kind.Child), walk: 8));
        for (int i = 0; i < 4; i++) market.Add(Person(rng, $"Trader{i}", new Vector3(i < 2 ? 17.5f : 36.5f, Ground, 8 + 6 * (i % 2)), Kind.Trader, walk: 0, homeKeeper: true, faces: true));

        // The square's fountain and its benches.
        var square = new Thing("SquareCrowd");
        for (int i = 0; i < 10; i++) square.Add(Person(rng, $"Idler{i}", Around(rng, -27, -24, 8, 8), Pick(rng, Kind.Man, Kind.Woman, Kind.Child), walk: 10));
        foreach (var (x, n) in new[] { (-33f, 0), (-32f, 1), (-21f, 2), (-22f, 3) })
            square.Add(Person(rng, $"BenchSitter{n}", new Vector3(x, Ground, -31f), Pick(rng, Kind.Man, Kind.Woman), walk: 10, sitter: true, yaw: 180));

        // The mosque's courtyard, around the ablution fountain.
        var mosque = new Thing("CourtyardCrowd");
        for (int i = 0; i < 9; i++) mosque.Add(Person(rng, $"Worshipper{i}", Around(rng, -27, 16, 13, 6), Kind.Man, walk: 6));
        for (int i = 0; i < 5; i++) mosque.Add(Person(rng, $"Resting{i}", new Vector3(-40f + 3f * i, Ground, 24f), Kind.Man, walk: 6, sitter: true, yaw: 180));

        // The coffee house: men seated on a carpet on the square north of the fountain, cups in the shade.
        var coffee = new Thing("CoffeeHouse").At(-27f, 0f, -11f)
            .Add(Kit.Decor("Carpet", "Box", Kit.V(0, 0.07f, 0), Kit.V(7f, 0.04f, 4f), "#8c2b22"))
            .Add(Kit.Decor("CarpetBorder", "Box", Kit.V(0, 0.06f, 0), Kit.V(7.4f, 0.03f, 4.4f), "#d6c08a"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var at = new Vector3(3f * MathF.Sin(a), Ground, 1.6f * MathF.Cos(a));
            coffee.Add(Person(rng, $"CoffeeDrinker{i}", at, Kind.Man, walk: 0, sitter: true, homeKeeper: true, yaw: 180f + a * 180f / MathF.PI));
        }

        // Passers-by on the main streets, spread over their length.
        var streets = new Thing("StreetCrowd");
        for (int i = 0; i < 18; i++) streets.Add(Person(rng, $"NorthSouth{i}", new Vector3((float)(rng.NextDouble() * 6 - 3), Ground, -80f + 9.3f * i), Pick(rng, Kind.Man, Kind.Man, Kind.Woman, Kind.Child, Kind.Trader), walk: 20, harac: i % 4 == 1));
        for (int i = 0; i < 16; i++) streets.Add(Person(rng, $"EastWest{i}", new Vector3(-84f + 11.3f * i, Ground, (float)(rng.NextDouble() * 6 - 3)), Pick(rng, Kind.Man, Kind.Woman, Kind.Trader), walk: 20, harac: i % 4 == 2));

        objects.Add(folk.Add(market).Add(square).Add(mosque).Add(coffee).Add(streets).ToJson());
    }

    internal static void Hook(JsonObject controllerNode)
    {
        if (controllerNode["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) return;
        c["crowdAudioSource"] = Js.Fields(("$ref", "crowdSource"));
        c["hostageMissionStarterTemplate"] = Js.Fields(("$template", "Templates/Townsfolk/HostageStarter"));
        c["haracMissionStarterTemplate"] = Js.Fields(("$template", "Templates/Townsfolk/HaracStarter"));
    }

    /// <summary>
    /// Even spread over a rectangle given by its centre and half-sizes. x is drawn before z, and
    /// nothing keeps two people from landing close together.
    /// </summary>
    private static Vector3 Around(Random rng, float x, float z, float halfX, float halfZ) =>
        new(x + (float)(rng.NextDouble() * 2 - 1) * halfX, Ground, z + (float)(rng.NextDouble() * 2 - 1) * halfZ);

    internal static Kind Pick(Random rng, params Kind[] kinds) => kinds[rng.Next(kinds.Length)];

    private static string One(Random rng, string[] from) => from[rng.Next(from.Length)];

    internal static Thing Person(Random rng, string name, Vector3 at, Kind kind, float walk, bool sitter = false, bool homeKeeper = false,
        bool faces = false, bool harac = false, float? yaw = null)
    {
        var civilian = Js.Fields(("randomWalkDistanceOneD", Js.Num(walk)), ("isSitter", sitter), ("isRandomWalker", !homeKeeper),
            ("turnsToPlayer", faces), ("canHaveHaracMission", harac || kind == Kind.Trader));
        var p = new Thing(name).From("Templates/Townsfolk/Townsperson").At(at).Yaw(yaw ?? (float)(rng.NextDouble() * 360))
            .Set("Civilian", civilian).Set("CharacterFigure", Dress(rng, kind));
        if (kind == Kind.Child) p.Set("NavMeshAgent", Js.Fields(("height", Js.Num(1.2f))));
        return p;
    }

    /// <summary>
    /// The fields are evaluated in the order written, so moving one that draws from rng changes the
    /// looks of this person and of those after.
    /// </summary>
    private static JsonObject Dress(Random rng, Kind kind)
    {
        // Drawn before the switch because each kind uses it somewhere: shirt and trousers for
        // women, trousers for children, trousers and vest for traders, and the vest for men.
        string robe = One(rng, Robes);
        return kind switch
        {
            // A ferace to the ankles and a white head cloth.
            Kind.Woman => Js.Fields(("height", Js.Num(1.62f)), ("skinColor", One(rng, Skins)), ("shirtColor", robe), ("trousersColor", robe),
                ("vestColor", One(rng, Robes)), ("wearsVest", rng.Next(2) == 0), ("sashColor", One(rng, Sashes)), ("bootsColor", "#3a2a1c"),
                ("moustache", false), ("headwear", "Turban"), ("headwearColor", "#efe8d8"), ("hairColor", One(rng, Hair))),
            Kind.Child => Js.Fields(("height", Js.Num(1.2f + (float)rng.NextDouble() * 0.2f)), ("skinColor", One(rng, Skins)), ("shirtColor", One(rng, Shirts)),
                ("trousersColor", robe), ("wearsVest", true), ("vestColor", One(rng, Robes)), ("sashColor", One(rng, Sashes)),
                ("moustache", false), ("headwear", rng.Next(2) == 0 ? "Fez" : "None"), ("headwearColor", "#9c1c1c"), ("hairColor", One(rng, Hair))),
            // Traders in a long entari under a turban.
            Kind.Trader => Js.Fields(("height", Js.Num(1.7f)), ("skinColor", One(rng, Skins)), ("shirtColor", One(rng, Shirts)), ("trousersColor", robe),
                ("wearsVest", true), ("vestColor", robe), ("sashColor", One(rng, Sashes)), ("moustache", true),
                ("headwear", "Turban"), ("headwearColor", rng.Next(3) == 0 ? "#2f6f3a" : "#f1ece0"), ("hairColor", One(rng, Hair))),
            _ => Js.Fields(("height", Js.Num(1.66f + (float)rng.NextDouble() * 0.16f)), ("skinColor", One(rng, Skins)), ("shirtColor", One(rng, Shirts)),
                ("trousersColor", One(rng, Robes)), ("wearsVest", rng.Next(3) != 0), ("vestColor", robe), ("sashColor", One(rng, Sashes)),
                ("moustache", rng.Next(4) != 0), ("headwear", rng.Next(3) switch { 0 => "Fez", 1 => "Kalpak", _ => "Turban" }),
                ("headwearColor", rng.Next(2) == 0 ? "#9c1c1c" : "#e9e2cf"), ("hairColor", One(rng, Hair))),
        };
    }
}
