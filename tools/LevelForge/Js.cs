/*
 * Builds the JSON values the level generators use, with floats cut to three decimals.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Small JSON values in the level format, rounded so the files stay short and stable.</summary>
internal static class Js
{
    public static JsonValue Num(float v) => JsonValue.Create(Round(v));

    public static double Round(float v)
    {
        double r = Math.Round((double)v, 3, MidpointRounding.AwayFromZero);
        // Turns negative zero into plain zero: -0.0004 rounds to -0, which would otherwise print
        // its sign.
        return r == 0 ? 0 : r;
    }

    public static JsonArray Vec(Vector3 v) => new(Num(v.X), Num(v.Y), Num(v.Z));

    public static JsonObject Fields(params (string key, JsonNode? value)[] pairs)
    {
        var o = new JsonObject();
        // A repeated key keeps the last value; a node that already has a parent throws, so clone
        // shared ones.
        foreach (var (k, v) in pairs) o[k] = v;
        return o;
    }

    public static string Text(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
