using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Component entries of the level format.</summary>
internal static class Comp
{
    public static JsonObject Renderer(string shape, string color, string? picture = null, float tiling = 1f)
    {
        var o = Js.Fields(("type", "PrimitiveRenderer"), ("shape", shape), ("color", color));
        if (picture is not null) o["texture"] = "Pictures/Town/" + picture;
        if (tiling != 1f) o["tiling"] = Js.Num(tiling);
        return o;
    }

    /// <summary>A box collider the size of the object's unit box (the default of a box renderer).</summary>
    public static JsonObject Box() => Js.Fields(("type", "BoxCollider"));

    public static JsonObject Box(Vector3 center, Vector3 size) =>
        Js.Fields(("type", "BoxCollider"), ("center", Js.Vec(center)), ("size", Js.Vec(size)));

    /// <summary>A collider shaped like the object's renderer (cylinders, domes, cones, wedges).</summary>
    public static JsonObject Shaped() => Js.Fields(("type", "PrimitiveCollider"));

    public static JsonObject Color(string color) => Js.Fields(("color", color));

    public static JsonObject Tint(string color, float tiling) => Js.Fields(("color", color), ("tiling", Js.Num(tiling)));
}
