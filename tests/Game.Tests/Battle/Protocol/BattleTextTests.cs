/*
 * Checks the text form of battle messages in both directions: numbers first, then whole messages,
 * then size, encoding and player names. The layout table serves the writer and the decoder alike,
 * so both are held to the same fixed text and not just to each other. Numbers travel as whole
 * hundredths, which is why values read back are compared with a small tolerance. The decoder tests
 * look at form only and need no room or gate.
 */
using System.Numerics;
using System.Text;
using Game.Battle.Protocol;

namespace Game.Tests.Battle.Protocol;

/// <summary>The battle message text: every kind's field layout, the hundredths, and what the decoder refuses.</summary>
public class BattleTextTests
{
    /// <summary>
    /// The fraction is cut, so 12.349 gives 1234 and -1.239 gives -123, not -124. A value too large
    /// for an int stops at int.MaxValue, and NaN is sent as 0.
    /// </summary>
    [Theory]
    [InlineData(12.349f, 1234)]
    [InlineData(-1.239f, -123)]
    [InlineData(0.004f, 0)]
    [InlineData(0.009f, 0)]
    [InlineData(-0.009f, 0)]
    [InlineData(150f, 15000)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void NumbersAreSentAsHundredthsTruncatedTowardZero(float value, int sent) =>
        Assert.Equal(sent, BattleNumber.Encode(value));

    /// <summary>
    /// Leading zeros and "-0" are accepted, and both ends of the int range still parse.
    /// </summary>
    [Theory]
    [InlineData("1234", 12.34f)]
    [InlineData("-56", -0.56f)]
    [InlineData("0", 0f)]
    [InlineData("-0", 0f)]
    [InlineData("0000000001", 0.01f)]
    [InlineData("2147483647", 21474836.47f)]
    [InlineData("-2147483648", -21474836.48f)]
    public void PlainIntegersParseAndScale(string field, float value)
    {
        Assert.True(BattleNumber.TryParse(field, out float v));
        Assert.Equal(value, v, 2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("+1")]
    [InlineData(" 1")]
    [InlineData("1 ")]
    [InlineData("1.5")]
    [InlineData("1,5")]
    [InlineData("1e5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("--1")]
    [InlineData("12345678901")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("\u0663")]
    [InlineData("0x10")]
    public void AnythingElseIsNoNumber(string field) => Assert.False(BattleNumber.TryParse(field, out _));

    /// <summary>
    /// Some kinds share a letter and are told apart by the number of fields alone: "F" ends a
    /// reload but with three numbers it is a shot, and "D" is a death, a swing with a victim, or a
    /// blow with victim and damage. A new layout must not repeat a letter and count already taken.
    /// </summary>
    public static TheoryData<BattleMessage, string> Layouts => new()
    {
        { new(BattleKind.Status, new Vector3(12.34f, -0.56f, 7.89f)), "S$1234$-56$789$V" },
        { new(BattleKind.Status, new Vector3(11, 0, 10), Crouch: true), "S$1100$0$1000$C" },
        { new(BattleKind.Target, new Vector3(1, 2, 3)), "T$100$200$300" },
        { new(BattleKind.Fire, new Vector3(1, 2, 3)), "F$100$200$300" },
        { new(BattleKind.ReloadEnd), "F" },
        { new(BattleKind.ReloadStart), "R" },
        { new(BattleKind.DryFire), "X" },
        { new(BattleKind.Death), "D" },
        { new(BattleKind.DipcikTarget, Victim: "p"), "D$p" },
        { new(BattleKind.Dipcik, Victim: "p", Damage: 150f), "D$p$15000" },
        { new(BattleKind.Hit, new Vector3(0.1f, -0.2f, 0.3f), Victim: "p", Damage: 25f), "H$10$-20$30$p$2500" },
        { new(BattleKind.Hurt, Damage: 15f), "H$1500" },
        { new(BattleKind.Cripple), "C" },
        { new(BattleKind.JumpStart, new Vector3(-4, 0.5f, 9)), "J$-400$50$900" },
        { new(BattleKind.ActualJump), "AJ" },
        { new(BattleKind.Kill, Victim: "p"), "K$p" },
        { new(BattleKind.KilledBy, Victim: "p"), "KB$p" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryKindIsWrittenFieldByFieldAndReadBack(BattleMessage message, string text)
    {
        Assert.Equal(text, BattleMessageWriter.Text(message));
        // Decodes the expected text, not the writer's output, so a mistake made by both sides
        // alike cannot hide.
        Assert.True(BattleMessageDecoder.TryDecode(Encoding.UTF8.GetBytes(text), out var back, out _));
        Assert.Equal(message.Kind, back.Kind);
        Assert.Equal(message.Victim, back.Victim);
        Assert.Equal(message.Crouch, back.Crouch);
        Assert.Equal(message.Damage, back.Damage, 2);
        // Cutting to hundredths can move each coordinate by almost 0.01, so exact equality would
        // be too strict.
        Assert.True(Vector3.Distance(message.Point, back.Point) < 0.011f);
    }

    /// <summary>
    /// A trailing separator adds an empty field: "D$" still has the count for a swing, with an
    /// empty victim, while "F$" has two fields and fits neither of its layouts. The last field of a
    /// status may hold any text but must be there.
    /// </summary>
    [Theory]
    [InlineData("S$1$2$3$c", true)]
    [InlineData("S$1$2$3$", true)]
    [InlineData("S$1$2$3$C", true)]
    [InlineData("S$1$2$3", false)]
    [InlineData("s$1$2$3$C", false)]
    [InlineData("D$", true)]
    [InlineData("F$", false)]
    [InlineData("R$", false)]
    [InlineData("H$1$2$3$p$4$", false)]
    [InlineData("H$1$2$3$p$4$5", false)]
    [InlineData("Q", false)]
    [InlineData("", false)]
    [InlineData("$", false)]
    [InlineData("T$1$2$x", false)]
    [InlineData("T$1$2$1e3", false)]
    [InlineData("D$p$-", false)]
    [InlineData("H$NaN", false)]
    [InlineData("S$1,5$2$3$V", false)]
    [InlineData("S$99999999999$2$3$V", false)]
    public void OnlyKnownKindsWithTheirExactFieldCountsPass(string text, bool passes) =>
        Assert.Equal(passes, BattleMessageDecoder.TryDecode(Encoding.UTF8.GetBytes(text), out _, out _));

    [Fact]
    public void TheCrouchFlagIsOnlyAnUpperCaseC()
    {
        BattleMessageDecoder.TryDecode("S$1$2$3$c".AsSpan(), out var lower, out _);
        BattleMessageDecoder.TryDecode("S$1$2$3$C".AsSpan(), out var upper, out _);
        // A lower-case letter is not refused; the message decodes and the player simply counts as
        // standing.
        Assert.False(lower.Crouch);
        Assert.True(upper.Crouch);
    }

    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void AMessageIsAtMost256Bytes(int size, bool passes)
    {
        // "D$" takes two bytes and each 'p' one, so the message is exactly the row's size.
        var bytes = Encoding.UTF8.GetBytes("D$" + new string('p', size - 2));
        Assert.Equal(passes, BattleMessageDecoder.TryDecode(bytes, out _, out _));
    }

    /// <summary>
    /// 0xC3 opens a two-byte character and 0x28 cannot continue it. The decoder must refuse such
    /// bytes, not replace them and read on.
    /// </summary>
    [Fact]
    public void BytesThatAreNoUtf8AreRefused() =>
        Assert.False(BattleMessageDecoder.TryDecode(new byte[] { (byte)'D', (byte)'$', 0xC3, 0x28 }, out _, out _));

    [Theory]
    [InlineData("Ahmet", "Ahmet")]
    [InlineData("A\nh\u0007m\u202Eet", "Ahmet")]
    [InlineData("Çelebi Mehmet Paşa the Younger", "Çelebi Mehmet Pa")]
    [InlineData("\u0001\u0002", "?")]
    [InlineData("", "?")]
    public void NamesAreCappedAndStrippedOfControlCharacters(string raw, string shown) =>
        Assert.Equal(shown, BattleNames.Clean(raw, 16));
}
