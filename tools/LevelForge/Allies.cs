using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Town militia who join the player: a small group gathered in the han's courtyard, out of the
/// soldiers' sight, standing until the player taps one of them to follow.
/// </summary>
internal static class Allies
{
    // The courtyard paving stands a little above the street.
    private const float Ground = 0.1f;

    // By the courtyard's south arcade, off the gate's line so the street cannot see them, facing the gate.
    private const float GateX = 31f;
    private const float GateZ = -32f;
    private const float FacingWest = -60f;

    public static void AddTo(JsonArray objects)
    {
        var militia = new Thing("Militia")
            .Add(Man("MilitiaVeteran", "MilitiaVeteran", GateX, GateZ))
            .Add(Man("MilitiaNorth", "Militia", GateX + 1.5f, GateZ + 1.5f))
            .Add(Man("MilitiaSouth", "Militia", GateX + 2f, GateZ - 1f));
        objects.Add(militia.ToJson());
    }

    private static Thing Man(string name, string kind, float x, float z) => Man(name, kind, new System.Numerics.Vector3(x, Ground, z), FacingWest);

    /// <summary>A militiaman standing at a place; his place, and whether he follows the player, are carried through a shop or a mission and back.</summary>
    public static Thing Man(string name, string kind, System.Numerics.Vector3 at, float yaw) =>
        new Thing(name).From("Templates/Allies/" + kind).At(at).Yaw(yaw)
            .With(Js.Fields(("type", "RecordedPositionedObject"), ("name_id", name)));
}
