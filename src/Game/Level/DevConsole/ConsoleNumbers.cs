using System.Globalization;

namespace Game.Level.DevConsole;

/// <summary>Reads a console argument the same way on every machine: invariant digits, no thousands marks, finite values only.</summary>
internal static class ConsoleNumbers
{
    public static bool TryWhole(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    public static bool TryDecimal(string text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>The decimal truncated toward zero, held to ±limit so adding it to a count never wraps.</summary>
    public static int Truncated(float value, int limit) => (int)Math.Clamp(Math.Truncate((double)value), -limit, limit);

    /// <summary>A number as the answers and notices print it.</summary>
    public static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value held to [min, max], with a note for the answer when it had to be.</summary>
    public static int Held(int n, int min, int max, out string note)
    {
        int v = Math.Clamp(n, min, max);
        note = v == n ? "" : " (held to " + Show(min) + "-" + Show(max) + ")";
        return v;
    }
}
