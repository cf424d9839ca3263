using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>People who stand in a level without a part to play but being seen: drawn as the game's figures, idling, without a collider.</summary>
internal static class Figures
{
    /// <summary>A standing person at <paramref name="at"/>, dressed by <paramref name="dress"/> (the figure's own fields).</summary>
    public static Thing Standing(string name, Vector3 at, float yaw, JsonObject dress)
    {
        dress["pistol"] ??= "None";
        dress["knife"] ??= "None";
        return new Thing(name).At(at).Yaw(yaw)
            .With(Js.Fields(("type", "Animator"), ("controller", "Animators/Townsperson")))
            .With(Merge(Js.Fields(("type", "CharacterFigure")), dress));
    }

    /// <summary>An old man in a long robe and a white turban.</summary>
    public static JsonObject Elder(string robe, string sash) => Js.Fields(("height", Js.Num(1.7f)), ("shirtColor", robe), ("trousersColor", robe),
        ("wearsVest", false), ("sashColor", sash), ("headwear", "Turban"), ("headwearColor", "#f1ece0"), ("hairColor", "#e8e4dc"));

    /// <summary>A man in plain dark clothes and a cap.</summary>
    public static JsonObject Plain(string clothes, float height = 1.75f) => Js.Fields(("height", Js.Num(height)), ("shirtColor", "#d8ccb4"),
        ("trousersColor", clothes), ("wearsVest", true), ("vestColor", clothes), ("headwear", "Fez"), ("headwearColor", "#5a2a22"));

    private static JsonObject Merge(JsonObject into, JsonObject fields)
    {
        foreach (var (key, value) in fields) into[key] = value?.DeepClone();
        return into;
    }
}
