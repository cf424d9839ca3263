using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Where a mission sends the player: the compass leads to it while it is on, and a column of light stands over it, tall enough to be seen over the roofs.</summary>
internal static class Waypoint
{
    public const float BeamHeight = 60f;
    public const float BeamWidth = 1.2f;

    /// <summary>The component that makes its object the compass's target while the object is on.</summary>
    public static JsonObject Target() => Js.Fields(("type", "CompassTarget"));

    /// <summary>A place to go at <paramref name="at"/> with its light; switched off until the mission turns it on when <paramref name="active"/> is false.</summary>
    public static JsonObject Mark(string name, Vector3 at, bool active = true, string? id = null)
    {
        var t = new Thing(name).At(at).With(Target()).Add(Beam(name + "Beam"));
        if (id is not null) t.Id(id);
        var o = t.ToJson();
        if (!active) o["active"] = false;
        return o;
    }

    /// <summary>Makes a trigger zone of the mission's script a place to go too: the compass turns to it when the script turns it on.</summary>
    public static JsonObject Lead(JsonObject zone)
    {
        ((JsonArray)zone["components"]!).Add(Target());
        var children = zone["children"] as JsonArray ?? new JsonArray();
        var beam = Beam((string?)zone["name"] + "Beam").ToJson();
        // The zone stands with its middle off the ground; the light starts at the ground.
        if (zone["position"] is JsonArray p && p.Count == 3) beam["position"] = Js.Vec(new Vector3(0f, BeamHeight / 2f - (float)(double)p[1]!, 0f));
        children.Add(beam);
        zone["children"] = children;
        return zone;
    }

    /// <summary>The column of light, standing on its parent's place.</summary>
    public static Thing Beam(string name, string color = "#ffd24a") => new Thing(name).At(0, BeamHeight / 2f, 0).Scale(BeamWidth, BeamHeight, BeamWidth)
        .With(Js.Fields(("type", "PrimitiveRenderer"), ("shape", "Cylinder"), ("color", color + "99"), ("unlit", true), ("castShadows", false)));
}
