using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The town's small living details: produce heaps before the market's stalls (each shows one of its
/// wares at random and differs in size, and all are left out at the lowest quality), a mill wheel
/// turning in the stream east of the bridge, and the banner the barracks' fall raises over the south gate.
/// </summary>
internal static class TownDetails
{
    public static void AddTo(JsonArray objects)
    {
        var produce = new Thing("MarketProduce")
            .With(Js.Fields(("type", "RemoveAtSomeQualityLevels"), ("minQuality", 1), ("maxQuality", 3)));
        int n = 0;
        foreach (float x in new[] { 17.6f, 38.4f })
            foreach (float z in new[] { 8.5f, 12.7f, 16.9f })
                produce.Add(Heap(n++, V(x, 0.1f, z)));
        objects.Add(produce.ToJson());
        objects.Add(MillWheel(V(16f, 0f, Bridge.StreamZ + Bridge.StreamHalf - 0.6f)).ToJson());
        objects.Add(new Thing("BarracksTakenBanner").At(0, 0, -TownWalls.Half)
            .With(Js.Fields(("type", "RemoveOnSceneIncomplete"), ("requiredScene", RamiMissions.Kisla)))
            .Add(Decor("Pole", "Cylinder", V(3.6f, 10.8f, 0), V(0.12f, 5f, 0.12f), Palette.DarkWood))
            .Add(Decor("Cloth", "Box", V(4.5f, 12.6f, 0), V(1.6f, 1f, 0.05f), "#b0302a")).ToJson());
    }

    private static readonly (string name, string color)[] Wares =
    {
        ("Apples", "#b8332a"), ("Oranges", "#e08a1e"), ("Aubergines", "#4a2a5a"),
    };

    // A basket with three heaps of wares in it, one of which the level shows.
    private static Thing Heap(int n, Vector3 at)
    {
        var basket = new Thing("ProduceBasket").At(at)
            .With(Js.Fields(("type", "RandomScaleAtStart"), ("minScaleY", Js.Num(0.85f)), ("maxScaleY", Js.Num(1.15f)),
                ("minScaleXZ", Js.Num(0.85f)), ("maxScaleXZ", Js.Num(1.2f))))
            .Add(Decor("Basket", "Cylinder", V(0, 0.22f, 0), V(0.9f, 0.44f, 0.9f), Palette.Wood, "wood"));
        var refs = new JsonArray();
        foreach (var (name, color) in Wares)
        {
            string id = $"produce{n}{name}";
            basket.Add(Decor(name, "Dome", V(0, 0.44f, 0), V(0.8f, 0.35f, 0.8f), color).Id(id));
            refs.Add(Js.Fields(("$ref", id)));
        }
        return basket.With(Js.Fields(("type", "ActivateOneRandomly"), ("objects", refs)));
    }

    // Its axle across the stream's flow; the wheel turns about its own up axis, laid along the axle.
    private static Thing MillWheel(Vector3 at)
    {
        var wheel = new Thing("Wheel").With(Js.Fields(("type", "Rotator"), ("rotationSpeed", Js.Num(1.5f))))
            .Add(Decor("Rim", "Cylinder", V(0, -0.35f, 0), V(3.4f, 0.08f, 3.4f), Palette.DarkWood))
            .Add(Decor("RimBack", "Cylinder", V(0, 0.35f, 0), V(3.4f, 0.08f, 3.4f), Palette.DarkWood))
            .Add(Decor("Hub", "Cylinder", V(0, 0, 0), V(0.4f, 0.9f, 0.4f), Palette.Wood));
        for (int i = 0; i < 8; i++)
            wheel.Add(Decor("Paddle", "Box", V(0, 0, 0), V(3.3f, 0.7f, 0.12f), Palette.Wood, "wood").Turn(0, i * 22.5f));
        return new Thing("MillWheel").At(at)
            .Add(new Thing("Axle").At(0, 1.2f, 0).Turn(90, 0).Add(wheel))
            .Add(Block("MillHouse", V(0, 0, 3.6f), V(5f, 3.4f, 3.6f), Palette.Stone, "stone", 2f));
    }
}
