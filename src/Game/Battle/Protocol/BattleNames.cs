using System.Text;

namespace Game.Battle.Protocol;

/// <summary>A player's name as the notices show it: no control characters, at most a set length.</summary>
public static class BattleNames
{
    public static string Clean(string? raw, int maxLength)
    {
        if (string.IsNullOrEmpty(raw)) return "?";
        var b = new StringBuilder(Math.Min(raw.Length, maxLength));
        foreach (var rune in raw.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069)) continue;
            if (b.Length + rune.Utf16SequenceLength > maxLength) break;
            b.Append(rune.ToString());
        }
        var name = b.ToString().Trim();
        return name.Length > 0 ? name : "?";
    }
}
