using System.Globalization;
using Engine;

namespace Game.Progress.Save;

/// <summary>
/// The values a loaded save may hold, so that nothing later multiplies or adds its way past what
/// the game can use. Each fix names its key in the log.
/// </summary>
internal static class SaveRanges
{
    /// <summary>A skill's top level is 6 unless its level data raises it; 10 leaves room for that.</summary>
    public const int MaxSkillLevel = 10;
    /// <summary>The shops sell one level per model; at 10 the dearest pouch price (400 × 4^10) still fits a whole number.</summary>
    public const int MaxGearLevel = 10;
    public const int MaxMissionType = TheGame.MISSIONTYPE_ENDLESSHUNT;
    /// <summary>The menu's opponent sliders run from 1 to 7.</summary>
    public const int MinOpponents = 1, MaxOpponents = 7;
    /// <summary>The menu's camera slider runs from 0.2 to 3.</summary>
    public const float MinCameraSensitivity = 0.2f, MaxCameraSensitivity = 3f;
    /// <summary>Health carried into the next level is never below a tenth of full health.</summary>
    public const float MinHealthRatio = 0.1f;
    /// <summary>Money, experience, intel and the counters stay far enough below the whole-number limit that adding two never wraps.</summary>
    public const int MaxCount = 1_000_000_000;
    /// <summary>Seconds played: well over a century, and still exact enough as a float to count on.</summary>
    public const float MaxSecondsPlayed = 4e9f;

    /// <summary>The value held to [min, max]; a change is logged and counted in <paramref name="fixes"/>.</summary>
    public static int Clamp(string key, int value, int min, int max, ref int fixes)
    {
        if (value >= min && value <= max) return value;
        int kept = value < min ? min : max;
        Fixed(key, value.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture), ref fixes);
        return kept;
    }

    /// <summary>The value held to [min, max]; NaN and the infinities, which say nothing, take <paramref name="fallback"/>.</summary>
    public static float Clamp(string key, float value, float min, float max, float fallback, ref int fixes)
    {
        if (value >= min && value <= max) return value;
        float kept = !float.IsFinite(value) ? fallback : value < min ? min : max;
        Fixed(key, value.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture), ref fixes);
        return kept;
    }

    /// <summary>Every counter of the array held to [0, <see cref="MaxCount"/>], with one log line for the key.</summary>
    public static void ClampCounters(string key, int[] counters, ref int fixes)
    {
        int bad = 0;
        for (int i = 0; i < counters.Length; i++)
        {
            int v = counters[i];
            if (v >= 0 && v <= MaxCount) continue;
            counters[i] = v < 0 ? 0 : MaxCount;
            bad++;
        }
        if (bad == 0) return;
        fixes++;
        Debug.Log("Save file: " + key + " had " + bad.ToString(CultureInfo.InvariantCulture) + " counters out of range; held to 0 to " + MaxCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A language the platform numbers; anything else means "follow the system language".</summary>
    public static SystemLanguage Language(string key, SystemLanguage value, ref int fixes)
    {
        if (Enum.IsDefined(value)) return value;
        Fixed(key, ((int)value).ToString(CultureInfo.InvariantCulture), ((int)SystemLanguage.Unknown).ToString(CultureInfo.InvariantCulture), ref fixes);
        return SystemLanguage.Unknown;
    }

    private static void Fixed(string key, string was, string now, ref int fixes)
    {
        fixes++;
        Debug.Log("Save file: " + key + " was " + was + ", out of range; using " + now);
    }
}
