namespace Game.Battle.Protocol;

/// <summary>How a battle message carries a number: hundredths as a plain decimal integer.</summary>
public static class BattleNumber
{
    public const float Scale = 100f;
    public const int MaxDigits = 10;

    /// <summary>The value times 100, truncated toward zero; values beyond the integer range are pinned to its ends.</summary>
    public static int Encode(float value)
    {
        if (float.IsNaN(value)) return 0;
        // In single precision, as the sender's own float arithmetic gives it: 7.89 is sent as 789.
        double scaled = Math.Truncate(value * Scale);
        if (scaled >= int.MaxValue) return int.MaxValue;
        if (scaled <= int.MinValue) return int.MinValue;
        return (int)scaled;
    }

    /// <summary>Reads an optional "-" and one to ten digits that fit a 32-bit integer, then scales by 1/100; nothing else passes.</summary>
    public static bool TryParse(ReadOnlySpan<char> field, out float value)
    {
        value = 0f;
        bool negative = field.Length > 0 && field[0] == '-';
        var digits = negative ? field[1..] : field;
        if (digits.Length is 0 or > MaxDigits) return false;
        long n = 0;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9') return false;
            n = n * 10 + (c - '0');
        }
        if (negative) n = -n;
        if (n is > int.MaxValue or < int.MinValue) return false;
        value = (float)(n / (double)Scale);
        return true;
    }
}
