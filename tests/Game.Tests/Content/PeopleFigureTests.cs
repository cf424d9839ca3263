/*
 * Reads level files as plain JSON, with no world built, to check that named people are drawn by a
 * CharacterFigure component. Collect gathers the objects bearing a person's name, the test
 * compares their number with the expected count, and HasFigure and HasPlainParts then judge each
 * one. Template references are not followed, so the figure must be written in the level file
 * itself.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Content;

/// <summary>Everyone who stands in a level is one of the game's figures, not a stack of plain shapes.</summary>
public class PeopleFigureTests
{
    [Theory]
    [InlineData("Scenes/RamiFindScene", "Contact", 1)]
    [InlineData("Scenes/RamiDipcikScene", "Prisoner", 1)]
    [InlineData("Scenes/AidScene", "Looter", 2)]
    [InlineData("Scenes/AidScene", "Mother", 1)]
    [InlineData("Scenes/AidScene", "Child", 1)]
    [InlineData("Scenes/AidScene", "Grandfather", 1)]
    [InlineData("Scenes/SeclusionScene", "Dervish", 1)]
    public void Each_person_is_drawn_as_a_figure_with_no_plain_body_parts(string level, string person, int count)
    {
        var found = new List<JsonObject>();
        Collect(ContentFiles.Read(level), person, found);
        Assert.Equal(count, found.Count);
        foreach (var p in found)
        {
            Assert.True(HasFigure(p), person + " is not a figure");
            Assert.False(HasPlainParts(p), person + " still carries plain body shapes");
        }
    }

    /// <summary>
    /// Follows only the "objects" and "children" lists, so an equal name inside a component's data
    /// is not counted. The children of a match are searched as well.
    /// </summary>
    private static void Collect(JsonNode? node, string name, List<JsonObject> into)
    {
        if (node is JsonArray a)
        {
            foreach (var n in a) Collect(n, name, into);
            return;
        }
        if (node is not JsonObject o) return;
        if ((string?)o["name"] == name) into.Add(o);
        Collect(o["objects"], name, into);
        Collect(o["children"], name, into);
    }

    private static bool HasFigure(JsonObject o) =>
        (o["components"] is JsonArray c && c.Any(x => (string?)x?["type"] == "CharacterFigure"))
        || (o["children"] is JsonArray ch && ch.OfType<JsonObject>().Any(HasFigure));

    /// <summary>
    /// Looks at direct children only, where HasFigure goes to any depth. A child counts when it has
    /// both a listed name and a PrimitiveRenderer.
    /// </summary>
    private static bool HasPlainParts(JsonObject o) =>
        o["children"] is JsonArray ch && ch.OfType<JsonObject>().Any(k =>
            k["components"] is JsonArray c && c.Any(x => (string?)x?["type"] == "PrimitiveRenderer") && k["name"] is JsonValue n
            && new[] { "Robe", "Head", "Turban", "Beard", "Cloak", "Chest" }.Contains((string?)n));
}
