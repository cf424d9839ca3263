/*
 * Holds the colours as hex strings that the builders hand to the renderers, single ones by name
 * and the arrays by index or random pick, so an array's order and length matter.
 */
namespace LevelForge;

/// <summary>The town's colours: warm lime washes, ochres and oxblood, lead grey domes, tile reds.</summary>
internal static class Palette
{
    /// <summary>
    /// Market shops draw from the first four entries only, and the shop template uses entry 1, so
    /// reordering recolours them.
    /// </summary>
    public static readonly string[] Plasters = { "#f2ebdc", "#efe2c4", "#e8cf9c", "#dcb77e", "#e9d8c6", "#c98d6a", "#a8553e", "#d9dfe0", "#b9c9cf", "#f0d9b5" };
    public static readonly string[] Roofs = { "#b65a3a", "#a84f33", "#c06a44", "#9c4a34", "#b8644a" };
    /// <summary>
    /// Shops pick over the whole length, so adding a colour also changes the picks a given seed
    /// yields.
    /// </summary>
    public static readonly string[] Awnings = { "#b23a2e", "#2f6f7a", "#d8a13c", "#6b8f3e", "#8a3b5c", "#e0d3b0" };
    public const string Wood = "#5a3b24";
    public const string DarkWood = "#3b2616";
    public const string Window = "#2a2420";
    public const string Stone = "#cbbfa8";
    public const string DarkStone = "#9c9282";
    public const string Lead = "#8e969c";
    public const string Cobbles = "#b3a894";
    public const string Paving = "#d6cbb3";
    public const string Grass = "#8fa35a";
    public const string DryGrass = "#b5a763";
    public const string Field = "#a98a5a";
    public const string Wheat = "#d2b866";
    public const string Cypress = "#2f4a2a";
    public const string Leaves = "#5d7c35";
    public const string FruitLeaves = "#6f9040";
    public const string Bark = "#5b4632";
    public const string Water = "#4f7f8f";
    public const string Dirt = "#a68c6a";
}
