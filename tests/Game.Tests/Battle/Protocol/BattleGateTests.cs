/*
 * Sends readable messages to a gate primed at time 9 and checks the reason it gives, where null
 * means the message passed. Text goes through the real decoder first, so only well-formed messages
 * reach the gate. The table takes a new gate for each row and tests single rules, while the later
 * tests send several messages to one gate, because deaths, swings and rate limits depend on what
 * came before. Times are passed in by hand and only move forward.
 */
using System.Text;
using Game.Battle.Protocol;

namespace Game.Tests.Battle.Protocol;

/// <summary>Hostile messages, one per rule of the gate, against a room of known, dead, far and unknown players.</summary>
public class BattleGateTests
{
    private static BattleMessageGate NewGate() => FakeRoom.PrimedGate(9f);

    /// <summary>
    /// Fails the test if the text does not decode, so that a refusal returned from here comes from
    /// the gate and not from the decoder.
    /// </summary>
    private static string? Check(BattleMessageGate gate, string sender, string text, float now = 10f)
    {
        Assert.True(BattleMessageDecoder.TryDecode(Encoding.UTF8.GetBytes(text), out var m, out string refusal), refusal);
        return gate.Check(sender, m, now);
    }

    /// <summary>
    /// Numbers in the text are hundredths: damage 2001 is 20.01 and just too much for the gun, and
    /// 10001 is 100.01 and more than a body holds. A hit 1 above the victim's position passes, and
    /// one 4 above is off the victim.
    /// </summary>
    [Theory]
    [InlineData("a", "S$100$0$100$V", null)]
    [InlineData("ghost", "S$100$0$100$V", null)]
    [InlineData("me", "S$100$0$100$V", "ourselves")]
    [InlineData("", "S$100$0$100$V", "ourselves")]
    [InlineData("stranger", "S$100$0$100$V", "no participant")]
    [InlineData("stranger", "H$0$0$0$me$500", "no participant")]
    [InlineData("a", "S$1000000$0$100$V", "outside the arena")]
    [InlineData("a", "S$100$-2000000$100$V", "outside the arena")]
    [InlineData("a", "T$0$0$-10100", "outside the arena")]
    [InlineData("a", "F$0$90000$0", "outside the arena")]
    [InlineData("a", "J$2147483647$0$0", "outside the arena")]
    [InlineData("a", "K$me", "kill claims")]
    [InlineData("a", "H$0$100$0$me$1000", null)]
    [InlineData("a", "H$0$100$0$me$2001", "beyond the gun")]
    [InlineData("a", "H$0$100$0$me$-1", "beyond the gun")]
    [InlineData("a", "H$0$400$0$me$1000", "off the victim")]
    [InlineData("ghost", "H$0$100$0$me$1000", "hitter unknown")]
    [InlineData("dead", "H$0$100$0$me$1000", "hitter is dead")]
    [InlineData("far", "H$0$100$0$me$1000", "beyond the gun's reach")]
    [InlineData("a", "H$0$100$0$nobody$1000", "unknown victim")]
    [InlineData("a", "H$0$100$0$b$1000", null)]
    [InlineData("a", "D$me$15000", "without its swing")]
    [InlineData("a", "H$10001", "beyond a body")]
    [InlineData("a", "H$-100", "beyond a body")]
    [InlineData("a", "H$5000", null)]
    [InlineData("a", "D", null)]
    public void EachRuleDropsItsHostileMessage(string sender, string text, string? refusal)
    {
        var gate = NewGate();
        string? why = Check(gate, sender, text);
        // The "(passed)" text replaces null, so a message wrongly let through gives a readable
        // failure.
        if (refusal is null) Assert.Null(why);
        else Assert.Contains(refusal, why ?? "(passed)");
    }

    [Fact]
    public void APlayerThatDiedShootsAgainOnlyOnceItHasSpawnedOrToldWhereItIs()
    {
        var gate = NewGate();
        Assert.Contains("hitter is dead", Check(gate, "dead", "H$0$100$0$me$1000", 10f));
        // Time alone is enough here: "dead" is refused at 10 and allowed at 12 without a new
        // status. Player "b" takes the other way, dying at 20 and shooting again at 20.6 because
        // its status came at 20.5.
        Assert.Null(Check(gate, "dead", "H$0$100$0$me$1000", 12f));
        Assert.Null(Check(gate, "b", "D", 20f));
        Assert.Null(Check(gate, "b", "S$0$0$500$V", 20.5f));
        Assert.Null(Check(gate, "b", "H$0$100$0$me$1000", 20.6f));
    }

    [Fact]
    public void ABlowLandsOnlyAfterItsSwingAtTheSameVictimAndOnlyOnce()
    {
        var gate = NewGate();
        Assert.Null(Check(gate, "a", "D$b", 10f));
        // The swing was aimed at "b", so it does not cover a blow at "me".
        Assert.Contains("without its swing", Check(gate, "a", "D$me$15000", 11f));
        Assert.Contains("beyond the rifle butt's reach", Check(gate, "a", "D$b$15000", 11f));
        Assert.Null(Check(gate, "a", "D$me", 12f));
        Assert.Contains("damage beyond the rifle butt", Check(gate, "a", "D$me$15001", 13f));
        // The refused blow of 150.01 did not use up the swing, so the correct one still lands.
        // That one does use it up, and the next is refused.
        Assert.Null(Check(gate, "a", "D$me$15000", 13f));
        Assert.Contains("without its swing", Check(gate, "a", "D$me$15000", 13.5f));
        Assert.Null(Check(gate, "a", "D$me", 20f));
        // A swing also grows old: one second later it counted, 3.5 s later it no longer does.
        Assert.Contains("without its swing", Check(gate, "a", "D$me$15000", 23.5f));
    }

    [Fact]
    public void AKillerIsNamedOnlyOnceRightAfterTheSendersDeathAndMustBeInTheRoom()
    {
        var gate = NewGate();
        Assert.Contains("without a death", Check(gate, "a", "KB$me", 10f));
        Assert.Null(Check(gate, "a", "D", 10f));
        Assert.Null(Check(gate, "a", "KB$me", 10.1f));
        // The death at 10 was used up by naming one killer, so a second name needs a new death.
        Assert.Contains("without a death", Check(gate, "a", "KB$me", 10.2f));
        Assert.Null(Check(gate, "a", "D", 20f));
        Assert.Contains("no participant", Check(gate, "a", "KB$stranger", 20.1f));
        Assert.Null(Check(gate, "a", "D", 30f));
        // The name comes 2.5 s after the death, which is too late; 0.1 s was in time.
        Assert.Contains("without a death", Check(gate, "a", "KB$b", 32.5f));
    }

    [Fact]
    public void ShotsKeepTheGunsCadenceWithABurstOfTwoForJitter()
    {
        var gate = NewGate();
        int passed = 0;
        // Thirty shots asked for in three seconds: a fair gun fires two or three.
        for (int i = 0; i < 30; i++)
            if (Check(gate, "a", i % 2 == 0 ? "F$0$0$100" : "H$0$100$0$me$1000", 10f + i * 0.1f) is null) passed++;
        Assert.InRange(passed, 2, 4);
        Assert.Null(Check(gate, "a", "F$0$0$100", 20f));
    }

    [Fact]
    public void EachSendersStatusIsRateLimitedOnItsOwn()
    {
        var gate = NewGate();
        int a = 0, b = 0;
        for (int i = 0; i < 100; i++)
        {
            if (Check(gate, "a", "S$0$0$0$V", 10f + i * 0.01f) is null) a++;
            // Player "b" sends every twentieth turn, five messages 0.2 s apart, and all must pass.
            // With one limit for the room, the hundred messages from "a" would use up its share.
            if (i % 20 == 0 && Check(gate, "b", "S$0$0$0$V", 10f + i * 0.01f) is null) b++;
        }
        Assert.InRange(a, 5, 16);
        Assert.Equal(5, b);
    }
}
