using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The town's horses: a saddled horse by the han, free horses walking their routes by the han and in
/// the meadow west of the road, a horse trotting rounds south of the stream, and a cart on the road to the gate.
/// </summary>
internal static class Horses
{
    private static readonly JsonArray Hooves = new("Sounds/hoof_1", "Sounds/hoof_2", "Sounds/hoof_3", "Sounds/hoof_4");

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        // Kinematic while it stands; the rider's side frees the body when the horse is ridden.
        // On the walls layer so a rider's downward ray finds its back; the legs carry it while the belt lets a rider sit.
        yield return ("Templates/Horses/RideableHorse", Horse("RideableHorse", true).Layer("WallsLayer")
            .With(Js.Fields(("type", "Rigidbody"), ("mass", 400), ("isKinematic", true), ("freezeRotation", true)))
            .With(Js.Fields(("type", "RideableHorse"), ("manPoint", Js.Fields(("$ref", "manPoint"))), ("runFootStepClips", Hooves.DeepClone()),
                ("mapIcon", Js.Fields(("$ref", "horseMapIcon")))))
            .Add(new Thing("ManPoint").Id("manPoint").At(0, 1.55f, 0.05f))
            .Add(MapIcon())
            .Add(new Thing("Legs").Layer("WallsLayer").With(Js.Fields(("type", "BoxCollider"), ("center", Js.Vec(new Vector3(0, 0.7f, 0))), ("size", Js.Vec(new Vector3(0.6f, 1.4f, 1.8f))))))
            // Where the hooves reach ahead: what enters it may be trampled.
            .Add(new Thing("TrampleZone").At(0, 1f, 1.5f).With(Js.Fields(("type", "SphereCollider"), ("radius", Js.Num(1.2f)), ("isTrigger", true)))));

        yield return ("Templates/Horses/FreeHorse", FreeHorse("FreeHorse", 2.2f));

        yield return ("Templates/Horses/RingHorse", Horse("RingHorse", false)
            .With(Js.Fields(("type", "Rigidbody"), ("isKinematic", true), ("useGravity", false)))
            .With(Js.Fields(("type", "RingHorse")))
            // Its trot is scenery: still beyond 50 m, and its legs stop moving at the lowest quality.
            .With(Js.Fields(("type", "AnimatorRemoverOnQuality"), ("animatorMinQuality", 1))));

        // The cart and its horse in one: the shafts' anchor is a point on the horse behind its tail.
        var cart = new Thing("Cart").At(0, 0.9f, -4.2f)
            .With(Js.Fields(("type", "HorseFollowingCart"), ("anchorPoint", Js.Fields(("$ref", "anchor"))),
                ("wheels", new JsonArray(Js.Fields(("$ref", "wheelLeft")), Js.Fields(("$ref", "wheelRight"))))))
            .Add(Decor("Bed", "Box", V(0, 0.2f, 0), V(1.6f, 0.15f, 2.4f), Palette.Wood, "wood"))
            .Add(Decor("SideLeft", "Box", V(-0.78f, 0.45f, 0), V(0.06f, 0.4f, 2.4f), Palette.DarkWood))
            .Add(Decor("SideRight", "Box", V(0.78f, 0.45f, 0), V(0.06f, 0.4f, 2.4f), Palette.DarkWood))
            .Add(Decor("ShaftLeft", "Box", V(-0.45f, 0.1f, 2.1f), V(0.07f, 0.07f, 2f), Palette.DarkWood))
            .Add(Decor("ShaftRight", "Box", V(0.45f, 0.1f, 2.1f), V(0.07f, 0.07f, 2f), Palette.DarkWood))
            .Add(Decor("Load", "Box", V(0, 0.55f, -0.2f), V(1.3f, 0.5f, 1.4f), "#b89a5a"))
            .Add(Wheel("WheelLeft", "wheelLeft", -0.9f))
            .Add(Wheel("WheelRight", "wheelRight", 0.9f));
        var carter = FreeHorse("Horse", 1.8f).Add(new Thing("CartAnchor").Id("anchor").At(0, 0.9f, -1.2f));
        yield return ("Templates/Horses/HorseCart", new Thing("HorseCart").Add(carter).Add(cart));
    }

    public static Thing Build()
    {
        var all = new Thing("Horses")
            .Add(new Thing("HanHorse").From("Templates/Horses/RideableHorse").At(7.5f, 0.05f, -36f))
            .Add(HitchingRail(V(9.2f, 0.05f, -36f)))
            .Add(Route("HanRoute", "Templates/Horses/FreeHorse", new Vector3(1.5f, 0.05f, -16f), new Vector3(1.5f, 0.05f, -42f)))
            .Add(Route("MeadowRoute", "Templates/Horses/FreeHorse", new Vector3(-30f, 0f, -110f), new Vector3(-70f, 0f, -124f), new Vector3(-55f, 0f, -106f)))
            .Add(Route("MeadowRoute2", "Templates/Horses/FreeHorse", new Vector3(-78f, 0f, -112f), new Vector3(-40f, 0f, -120f)))
            .Add(Route("RoadToGate", "Templates/Horses/HorseCart", new Vector3(1.5f, 0.03f, -106f), new Vector3(1.5f, 0.03f, -156f)));

        var ring = new Thing("Ring").At(-50f, 0f, -178f);
        var points = new JsonArray();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            ring.Add(new Thing("VisitPoint").Id($"ringPoint{i}").At(16f * MathF.Sin(a), 0f, 16f * MathF.Cos(a)));
            points.Add(Js.Fields(("$ref", $"ringPoint{i}")));
        }
        ring.Add(new Thing("RingHorse").From("Templates/Horses/RingHorse").At(-16f, 0f, 0f).Set("RingHorse", Js.Fields(("visitPoints", points))));
        return all.Add(ring);
    }

    /// <summary>A horse starting inside the first router of a closed loop: each router sends it on to the next stop.</summary>
    internal static Thing Route(string name, string template, params Vector3[] stops)
    {
        var route = new Thing(name);
        for (int i = 0; i < stops.Length; i++)
        {
            route.Add(new Thing($"Stop{i}").Id($"{name}Stop{i}").At(stops[i]));
            route.Add(new Thing($"Router{i}").At(stops[i] + new Vector3(0, 1f, 0))
                .With(Js.Fields(("type", "BoxCollider"), ("size", Js.Vec(new Vector3(5f, 2f, 5f))), ("isTrigger", true)))
                .With(Js.Fields(("type", "FreeHorseRouter"), ("routingPoint", Js.Fields(("$ref", $"{name}Stop{(i + 1) % stops.Length}"))))));
        }
        var from = stops[0];
        var heading = stops[1] - from;
        float yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        return route.Add(new Thing("Horse").From(template).At(from).Yaw(yaw));
    }

    private static Thing FreeHorse(string name, float pace) => Horse(name, false)
        .With(Js.Fields(("type", "Rigidbody"), ("isKinematic", true), ("useGravity", false)))
        .With(Js.Fields(("type", "NavMeshAgent"), ("speed", Js.Num(pace)), ("angularSpeed", 180), ("radius", Js.Num(0.5f))))
        .With(Js.Fields(("type", "FreeHorse"), ("runFootStepClips", Hooves.DeepClone())));

    private static Thing Horse(string name, bool saddled) => new Thing(name)
        .With(Js.Fields(("type", "Animator"), ("controller", "Animators/Horse")))
        .With(Js.Fields(("type", "HorseFigure"), ("saddled", saddled)))
        .With(saddled ? Body(1.3f, 0.5f, 2.8f) : Body(1.2f, 0.45f, 2.4f));

    // The saddled back stands where a standing player's climb point reaches it along most of the body,
    // so the jump key by the horse's side climbs on; it is also the belt a rider sits in.
    private static JsonObject Body(float y, float radius, float length) =>
        Js.Fields(("type", "CapsuleCollider"), ("center", Js.Vec(new Vector3(0, y, 0))), ("radius", Js.Num(radius)), ("height", Js.Num(length)), ("direction", 2));

    // A flat mark over the saddle, facing up: the map camera sees it, the street below does not.
    private static Thing MapIcon() => new Thing("MapIcon").Id("horseMapIcon").At(0, 4f, 0).Turn(90, 0).Scale(5f, 5f, 1f)
        .With(Js.Fields(("type", "PrimitiveRenderer"), ("shape", "Quad"), ("color", "#e8a21c"), ("unlit", true), ("castShadows", false)))
        .With(Js.Fields(("type", "BillboardedFprMap")));

    // The rail the saddled horse is tied to: only worth drawing once the player can ride.
    private static Thing HitchingRail(System.Numerics.Vector3 at) => new Thing("HitchingRail").At(at)
        .With(Js.Fields(("type", "ActivateIfHorseRidingActive")))
        .Add(Decor("PostNorth", "Cylinder", V(0, 0.55f, 1.2f), V(0.14f, 1.1f, 0.14f), Palette.DarkWood))
        .Add(Decor("PostSouth", "Cylinder", V(0, 0.55f, -1.2f), V(0.14f, 1.1f, 0.14f), Palette.DarkWood))
        .Add(Decor("Rail", "Box", V(0, 1.05f, 0), V(0.1f, 0.1f, 2.6f), Palette.Wood, "wood"))
        .Add(Solid("Trough", "Box", V(0.3f, 0.25f, 0), V(0.5f, 0.5f, 1.6f), Palette.Wood, "wood"))
        .Add(Decor("TroughWater", "Box", V(0.3f, 0.47f, 0), V(0.4f, 0.04f, 1.5f), Palette.Water));

    private static Thing Wheel(string name, string id, float x) => new Thing(name).Id(id).At(x, 0f, -0.1f)
        .Add(Decor("Rim", "Cylinder", V(0, 0, 0), V(1.2f, 0.1f, 1.2f), Palette.DarkWood).Turn(0, 0, 90))
        .Add(Decor("Spoke", "Box", V(0, 0, 0), V(0.06f, 1.1f, 0.08f), Palette.Wood));
}
