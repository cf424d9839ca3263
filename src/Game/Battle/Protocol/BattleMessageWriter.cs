/*
 * Builds the text that BattleMessageDecoder reads back, with Bytes as its UTF-8 form. Field order
 * and count must match the decoder for each kind, because the count helps to choose the kind: "F"
 * alone is a reload's end, while "F" with a point is a shot. Kinds without a case in Text consist
 * of their first field only.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Game.Battle.Protocol;

/// <summary>Writes a battle message as its text: the kind, then its fields, each after a "$".</summary>
public static class BattleMessageWriter
{
    /// <summary>
    /// The decoder splits at this same constant. Nothing is escaped, so a victim's identifier must
    /// not contain it.
    /// </summary>
    public const char Separator = '$';

    public static string Text(in BattleMessage m)
    {
        var b = new StringBuilder(48);
        b.Append(KindText(m.Kind));
        switch (m.Kind)
        {
            case BattleKind.Status:
                Point(b, m.Point);
                // The decoder compares with "C" alone, so "V" is read back as not crouching.
                b.Append(Separator).Append(m.Crouch ? 'C' : 'V');
                break;
            case BattleKind.Target or BattleKind.Fire or BattleKind.JumpStart:
                Point(b, m.Point);
                break;
            case BattleKind.DipcikTarget or BattleKind.Kill or BattleKind.KilledBy:
                b.Append(Separator).Append(m.Victim);
                break;
            case BattleKind.Dipcik:
                b.Append(Separator).Append(m.Victim);
                Number(b, m.Damage);
                break;
            case BattleKind.Hit:
                Point(b, m.Point);
                b.Append(Separator).Append(m.Victim);
                Number(b, m.Damage);
                break;
            case BattleKind.Hurt:
                Number(b, m.Damage);
                break;
        }
        return b.ToString();
    }

    public static byte[] Bytes(in BattleMessage m) => Encoding.UTF8.GetBytes(Text(m));

    /// <summary>The first field of each kind; kinds that share it differ by their number of fields.</summary>
    public static string KindText(BattleKind kind) => kind switch
    {
        BattleKind.Status => "S",
        BattleKind.Target => "T",
        BattleKind.Fire or BattleKind.ReloadEnd => "F",
        BattleKind.ReloadStart => "R",
        BattleKind.DryFire => "X",
        BattleKind.Death or BattleKind.DipcikTarget or BattleKind.Dipcik => "D",
        BattleKind.Hit or BattleKind.Hurt => "H",
        BattleKind.Cripple => "C",
        BattleKind.JumpStart => "J",
        BattleKind.ActualJump => "AJ",
        BattleKind.Kill => "K",
        BattleKind.KilledBy => "KB",
        _ => "",
    };

    private static void Point(StringBuilder b, Vector3 p)
    {
        Number(b, p.X);
        Number(b, p.Y);
        Number(b, p.Z);
    }

    /// <summary>
    /// Sends truncated hundredths, so 1.5 becomes "$150" and -0.019 becomes "$-1". The invariant
    /// culture keeps the minus sign the plain "-" that BattleNumber.TryParse expects.
    /// </summary>
    private static void Number(StringBuilder b, float v) =>
        b.Append(Separator).Append(BattleNumber.Encode(v).ToString(CultureInfo.InvariantCulture));
}
