/*
 * Turns received bytes into a typed message or a short reason for refusing them. The byte overload
 * checks size and encoding, then hands the characters to the other overload, which splits them,
 * finds the kind from the first field and the field count, and reads what that kind carries. Since
 * KindOf has matched the count, the later field indexes lie within what Split found. Whether the
 * values are plausible is left to the gate.
 */
using System.Numerics;
using System.Text;

namespace Game.Battle.Protocol;

/// <summary>
/// Reads a battle message field by field. Anything that is not exactly one of the known kinds with
/// its number of fields (too long, not UTF-8, a number that is no plain integer) is refused, with the reason.
/// </summary>
public static class BattleMessageDecoder
{
    /// <summary>
    /// Also sizes the character buffer: UTF-8 never yields more UTF-16 characters than it has
    /// bytes, so 256 are enough.
    /// </summary>
    public const int MaxBytes = 256;
    private const int MaxFields = 6;

    /// <summary>
    /// The second argument makes malformed bytes throw instead of turning into replacement
    /// characters, which lets TryDecode refuse them.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static bool TryDecode(ReadOnlySpan<byte> data, out BattleMessage message, out string refusal)
    {
        message = default;
        if (data.Length == 0 || data.Length > MaxBytes)
        {
            refusal = "size " + data.Length;
            return false;
        }
        Span<char> text = stackalloc char[MaxBytes];
        int length;
        try
        {
            length = StrictUtf8.GetChars(data, text);
        }
        catch (DecoderFallbackException)
        {
            refusal = "not UTF-8";
            return false;
        }
        return TryDecode(text[..length], out message, out refusal);
    }

    public static bool TryDecode(ReadOnlySpan<char> text, out BattleMessage message, out string refusal)
    {
        message = default;
        // One slot more than is allowed, because Split leaves the whole remainder in the last
        // slot. With seven slots a seventh field gives a count of 7 and is refused; with six it
        // would hide inside the sixth field.
        Span<Range> fields = stackalloc Range[MaxFields + 1];
        int count = text.Split(fields, BattleMessageWriter.Separator);
        if (count > MaxFields)
        {
            refusal = "too many fields";
            return false;
        }
        var kind = KindOf(text[fields[0]], count);
        if (kind == BattleKind.None)
        {
            refusal = "unknown kind";
            return false;
        }
        // Set ahead so that every early return below carries this reason; the successful paths
        // clear it.
        refusal = "bad number";
        Vector3 point = default;
        float damage = 0f;
        string victim = "";
        switch (kind)
        {
            case BattleKind.Status:
                if (!TryPoint(text, fields, 1, out point)) return false;
                // Only an exact "C" means crouching; any other text in this field reads as not
                // crouching and is no cause for refusal.
                message = new BattleMessage(kind, point, Crouch: text[fields[4]].SequenceEqual("C"));
                refusal = "";
                return true;
            case BattleKind.Target or BattleKind.Fire or BattleKind.JumpStart:
                if (!TryPoint(text, fields, 1, out point)) return false;
                break;
            case BattleKind.DipcikTarget or BattleKind.Kill or BattleKind.KilledBy:
                victim = text[fields[1]].ToString();
                break;
            case BattleKind.Dipcik:
                victim = text[fields[1]].ToString();
                if (!BattleNumber.TryParse(text[fields[2]], out damage)) return false;
                break;
            // The victim stands between the point and the damage: "H$100$-50$0$bob$2000" gives the
            // point (1, -0.5, 0), the victim "bob" and a damage of 20.
            case BattleKind.Hit:
                if (!TryPoint(text, fields, 1, out point)) return false;
                if (!BattleNumber.TryParse(text[fields[5]], out damage)) return false;
                victim = text[fields[4]].ToString();
                break;
            case BattleKind.Hurt:
                if (!BattleNumber.TryParse(text[fields[1]], out damage)) return false;
                break;
        }
        message = new BattleMessage(kind, point, false, victim, damage);
        refusal = "";
        return true;
    }

    /// <summary>The kind named by the first field for this number of fields; case matters.</summary>
    public static BattleKind KindOf(ReadOnlySpan<char> first, int fieldCount) => fieldCount switch
    {
        1 => first switch
        {
            "AJ" => BattleKind.ActualJump,
            "R" => BattleKind.ReloadStart,
            "F" => BattleKind.ReloadEnd,
            "D" => BattleKind.Death,
            "X" => BattleKind.DryFire,
            "C" => BattleKind.Cripple,
            _ => BattleKind.None,
        },
        2 => first switch
        {
            "H" => BattleKind.Hurt,
            "D" => BattleKind.DipcikTarget,
            "K" => BattleKind.Kill,
            "KB" => BattleKind.KilledBy,
            _ => BattleKind.None,
        },
        3 => first is "D" ? BattleKind.Dipcik : BattleKind.None,
        4 => first switch
        {
            "J" => BattleKind.JumpStart,
            "T" => BattleKind.Target,
            "F" => BattleKind.Fire,
            _ => BattleKind.None,
        },
        5 => first is "S" ? BattleKind.Status : BattleKind.None,
        6 => first is "H" ? BattleKind.Hit : BattleKind.None,
        _ => BattleKind.None,
    };

    /// <summary>
    /// Reads three fields in a row starting at first, so the caller must know that first + 2
    /// exists. One bad number leaves the whole point at zero.
    /// </summary>
    private static bool TryPoint(ReadOnlySpan<char> text, ReadOnlySpan<Range> fields, int first, out Vector3 point)
    {
        point = default;
        if (!BattleNumber.TryParse(text[fields[first]], out float x)
            || !BattleNumber.TryParse(text[fields[first + 1]], out float y)
            || !BattleNumber.TryParse(text[fields[first + 2]], out float z))
            return false;
        point = new Vector3(x, y, z);
        return true;
    }
}
