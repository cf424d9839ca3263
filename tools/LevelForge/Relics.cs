using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// Chapter 1's secret relics, hidden about the town and numbered in the order they are found: on the
/// first storehouse roof, atop the lookout, behind the low garden wall, and on the ring
/// street by the west and east walls. Only the next one shows; each glints so a sharp eye can spot it.
/// </summary>
internal static class Relics
{
    public static readonly Vector3[] Places =
    {
        new(Climbing.RouteX, Climbing.StoreRoof, Climbing.FirstWallZ + 3f),
        new(Climbing.RouteX, Climbing.StoreRoof + 3 * Climbing.TierRise, Climbing.FirstWallZ + 27f),
        new(-18f, Streets.Top, -48.2f),
        new(-96f, Streets.Top, -80f),
        new(96f, Streets.Top, 80f),
    };

    public static void AddTo(JsonObject mainMap)
    {
        var group = new Thing("SecretRelics");
        for (int i = 0; i < Places.Length; i++) group.Add(Relic(i, Places[i]));
        ((JsonArray)mainMap["objects"]!).Add(group.ToJson());
    }

    // A small gilded casket on a stone; its touch volume is a little larger than the casket.
    internal static Thing Relic(int id, Vector3 at) => new Thing("SecretRelic" + id).At(at)
        .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(1.4f, 1.6f, 1.4f))), ("center", Js.Vec(V(0, 0.8f, 0)))))
        .With(Js.Fields(("type", "SecretRelic"), ("id", id), ("foundClip", "Sounds/relic_found")))
        .Add(Decor("Casket", "Box", V(0, 0.22f, 0), V(0.5f, 0.32f, 0.34f), "#c9a13a"))
        .Add(Decor("Lid", "Wedge", V(0, 0.45f, 0), V(0.52f, 0.14f, 0.36f), "#e0bb4c"))
        .Add(Decor("Glint", "Sphere", V(0, 0.5f, 0), V(0.9f, 0.9f, 0.9f), "#ffe58a33"));
}
