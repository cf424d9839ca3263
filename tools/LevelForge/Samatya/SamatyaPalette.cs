/*
 * Holds the hex colour strings the quarter's houses, fish stalls and mosque are painted with; the
 * arrays are picked from by index, the constants named directly.
 */
namespace LevelForge;

/// <summary>The quarter's colours: tarred and weathered timber, faded ochre and rose paint, sea-worn stone, blue water.</summary>
internal static class SamatyaPalette
{
    /// <summary>
    /// House lots index this with rng.Next(Length), so adding or removing an entry repaints houses
    /// even under the same seed.
    /// </summary>
    public static readonly string[] Timbers = { "#8b5a3c", "#a0704a", "#6f4b32", "#c9a27a", "#b88a5c", "#d8b48a", "#9a5f4a", "#e2cfa8" };
    public static readonly string[] Paints = { "#c98d6a", "#d9b38c", "#b9c9cf", "#e8d7b0", "#a8553e", "#d6c3a3" };
    public static readonly string[] Roofs = { "#8a4a36", "#7a4434", "#9c5a40", "#6b4a3a", "#a0603f" };
    public const string SeaStone = "#b9ae98";
    public const string WallStone = "#a89c84";
    public const string Brick = "#9a5a44";
    public const string Sand = "#d9c79a";
    public const string Sea = "#2f6f8f";
    public const string DeepSea = "#285f7d";
    public const string Tar = "#3a2c22";
    public const string Canvas = "#e6dcc4";
}
