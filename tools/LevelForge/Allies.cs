using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Town militia who join the player: a small group at the han's gate, standing watch on the street
/// until the player taps one of them to follow.
/// </summary>
internal static class Allies
{
    private const float Ground = Streets.Top;

    // In front of the han's west portal, between it and the main street, looking across the street.
    private const float GateX = 7f;
    private const float GateZ = -27f;
    private const float FacingWest = -90f;

    public static void AddTo(JsonArray objects)
    {
        var militia = new Thing("Militia")
            .Add(Man("MilitiaVeteran", "MilitiaVeteran", GateX, GateZ))
            .Add(Man("MilitiaNorth", "Militia", GateX + 0.8f, GateZ + 2f))
            .Add(Man("MilitiaSouth", "Militia", GateX + 0.8f, GateZ - 2f));
        objects.Add(militia.ToJson());
    }

    private static Thing Man(string name, string kind, float x, float z) =>
        new Thing(name).From("Templates/Allies/" + kind).At(x, Ground, z).Yaw(FacingWest)
            .Set("Ally", Js.Fields(("neverDeactivate", true)));
}
