using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Colours each starter's map icon by the kind of offer, so the map tells a story mission from a shop or a gang fight.</summary>
internal static class StarterMapIcons
{
    public const string StarterTemplate = "Templates/Missions/Starter";

    // The first kind flag a starter has decides; story and special missions have none.
    private static readonly (string flag, string color)[] Kinds =
    {
        ("isGangFight", "#c0392b"), ("isParkourRun", "#3a7bd5"), ("isAid", "#4caf50"), ("isHostageSaving", "#e67e22"),
        ("isHarac", "#8e5b3a"), ("isWeaponShop", "#eceff1"), ("isArmorShop", "#b0bec5"), ("isSeclusion", "#9b59b6"),
        ("isAbdest", "#4dd0e1"), ("isNamaz", "#4dd0e1"), ("isEndlessHunt", "#7f8c8d"), ("isMultiplayer", "#ff66cc"),
    };

    public const string StoryColor = "#ffd24a";

    /// <summary>Sets the icon colour of every starter made from the starter template in <paramref name="level"/>.</summary>
    public static JsonObject Colour(JsonObject level)
    {
        if (level["objects"] is JsonArray objects) Walk(objects);
        return level;
    }

    public static string ColorOf(JsonObject? starterFields)
    {
        foreach (var (flag, color) in Kinds)
            if (starterFields?[flag] is JsonValue v && v.TryGetValue(out bool on) && on) return color;
        return StoryColor;
    }

    private static void Walk(JsonArray nodes)
    {
        foreach (var n in nodes)
        {
            if (n is not JsonObject o) continue;
            if ((string?)o["template"] == StarterTemplate)
            {
                var set = o["set"] as JsonObject ?? new JsonObject();
                set["MapIcon:PrimitiveRenderer"] = Js.Fields(("color", ColorOf(set["MissionStarter"] as JsonObject)));
                o["set"] = set;
            }
            if (o["children"] is JsonArray children) Walk(children);
        }
    }
}
