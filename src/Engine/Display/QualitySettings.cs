/*
 * Holds the chosen graphics preset as one index into a fixed table; the setter clamps it, so
 * Current can index the table without a check.
 */
namespace Engine;

/// <summary>One preset of the renderer.</summary>
public sealed record QualityPreset(string Name, float DrawDistance, int Detail, bool Shadows, float TerrainDetailDistance);

/// <summary>The six graphics quality levels, looked up by name and set by index.</summary>
public static class QualitySettings
{
    /// <summary>
    /// A row's position is its quality level, so moving or inserting rows changes what the starting
    /// level 3, here "Good", selects.
    /// </summary>
    public static readonly QualityPreset[] Presets =
    {
        new("Fastest", 80f, 0, false, 20f),
        new("Fast", 120f, 1, false, 40f),
        new("Simple", 180f, 1, false, 60f),
        new("Good", 260f, 2, true, 80f),
        new("Beautiful", 350f, 3, true, 120f),
        new("Fantastic", 500f, 3, true, 160f),
    };

    private static int level = 3;

    /// <summary>
    /// Builds a new array on each read, so a caller can alter the result without renaming a preset.
    /// </summary>
    public static string[] names
    {
        get
        {
            var n = new string[Presets.Length];
            for (int i = 0; i < n.Length; i++) n[i] = Presets[i].Name;
            return n;
        }
    }

    public static int GetQualityLevel() => level;

    /// <summary>Out-of-range indices are clamped.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => level = Mathf.Clamp(index, 0, Presets.Length - 1);

    public static QualityPreset Current => Presets[level];

    public static void Reset() => level = 3;
}
