/*
 * Feeds a seeded stream of random bytes and damaged valid messages into an inbox whose gate
 * already knows some players. A Watcher stands behind the inbox as its handler and checks each
 * call that gets through against its own record of who was seen and who died. The test sets the
 * Watcher's clock before each message, so both judge by the same time. An exception or a broken
 * rule fails the run, and two counts at the end show that enough messages were both passed and
 * dropped.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.Battle.Protocol;

namespace Game.Tests.Battle.Protocol;

/// <summary>Ten thousand random and mangled messages at the inbox: nothing throws and nothing unfair reaches the fighter.</summary>
public class BattleFuzzTests
{
    /// <summary>
    /// Keeps its own small account of the room instead of asking the gate, so a mistake in the
    /// gate's bookkeeping shows up as a disagreement.
    /// </summary>
    private sealed class Watcher(FakeRoom room, BattleRules rules) : IBattleHandlers
    {
        public int reached;
        public float now;
        /// <summary>
        /// These two records must match what the primed gate knows at the start: four players seen,
        /// with "dead" fallen at 9. The player "ghost" is left out until its first status arrives.
        /// </summary>
        private readonly HashSet<string> seen = new() { "a", "b", "far", "dead" };
        private readonly Dictionary<string, float> died = new() { ["dead"] = 9f };

        private void From(string sender)
        {
            reached++;
            Assert.NotEqual(room.MyParticipantId, sender);
            Assert.True(room.IsParticipant(sender), "a message from " + sender + " reached the fighter");
        }

        private static void Inside(Vector3 p) => Assert.True(FakeRoom.Arena.Contains(p), "position " + p + " reached the fighter");

        /// <summary>
        /// Sender and damage range are checked for every victim, but the hitter's state only when
        /// the fighter itself is hit. The hitter must have been seen, and after a death it needs
        /// either a newer status or the full respawn time.
        /// </summary>
        private void Harm(string hitter, string hitted, float damage, float max)
        {
            From(hitter);
            Assert.InRange(damage, 0f, max);
            if (hitted != room.MyParticipantId) return;
            bool living = seen.Contains(hitter) && (!died.TryGetValue(hitter, out float t) || now - t >= rules.respawnSeconds);
            Assert.True(living, "the fighter was hurt by " + hitter);
        }

        public void UpdateAvatarStatus(string playerID, Vector3 newDest, bool onCrouch)
        {
            From(playerID);
            Inside(newDest);
            // A status makes the sender known and ends its death, so even "ghost" may do harm from
            // here on.
            seen.Add(playerID);
            died.Remove(playerID);
        }
        public void TargetPointTheAvatar(string playerID, Vector3 thePos) { From(playerID); Inside(thePos); }
        public void FireBulletTheAvatar(string playerID, Vector3 thePos) { From(playerID); Inside(thePos); }
        public void JumpStartTheAvatar(string playerID, Vector3 thePos) { From(playerID); Inside(thePos); }
        public void ReloadStartTheAvatar(string playerID) => From(playerID);
        public void ReloadEndTheAvatar(string playerID) => From(playerID);
        public void DryFireTheAvatar(string playerID) => From(playerID);
        public void KillTheAvatar(string playerID)
        {
            From(playerID);
            died[playerID] = now;
        }
        public void AvatarDipcikTargetedSomeone(string hitter, string hitted) => From(hitter);
        public void AvatarDipcikedSomeone(string hitter, string hitted, float damage) => Harm(hitter, hitted, damage, rules.dipcikDamage);
        public void AvatarHittedSomeone(string hitter, string hitted, Vector3 hitRelativePos, float damage) => Harm(hitter, hitted, damage, rules.maxShotDamage);
        public void AvatarGotHurt(string hurtedID, float damage) { From(hurtedID); Assert.InRange(damage, 0f, rules.maxSelfHurt); }
        public void CrippleTheAvatar(string playerID) => From(playerID);
        public void ActuallyJumpTheAvatar(string playerID) => From(playerID);
        public void AvatarNamedItsKiller(string victim, string killer) => From(victim);
    }

    /// <summary>
    /// Covers the fighter's own name, known players, "ghost" that takes part but has told no
    /// position, an outsider and an empty name.
    /// </summary>
    private static readonly string[] Senders = { "me", "a", "b", "far", "dead", "ghost", "stranger", "" };
    private static readonly string[] Valid =
    {
        "S$1234$-56$789$V", "T$100$200$300", "F$100$200$300", "F", "R", "X", "D", "D$me", "D$me$15000",
        "H$10$-20$30$me$1000", "H$1500", "C", "J$100$0$100", "AJ", "K$me", "KB$me",
    };

    [Fact]
    public void TenThousandHostileMessagesLeaveTheFighterUnharmedByStrangers()
    {
        var room = new FakeRoom();
        var rules = new BattleRules();
        var watcher = new Watcher(room, rules);
        var inbox = new BattleInbox(FakeRoom.PrimedGate(9f), watcher);
        // The fixed seed repeats the same messages on each run, so a failure can be reproduced.
        var random = new System.Random(2501);
        Debug.WriteToConsole = false;
        try
        {
            for (int i = 0; i < 10_000; i++)
            {
                string sender = Senders[random.Next(Senders.Length)];
                byte[] data = i % 2 == 0 ? RandomBytes(random) : Mutated(random);
                // Steps of 0.05 s spread the messages from 10 to about 510 s, long enough for rate
                // limits and respawn waits to run out again and again.
                watcher.now = 10f + i * 0.05f;
                inbox.Receive(sender, data, watcher.now);
            }
        }
        finally
        {
            // The switch is static and shared with other tests, so it is turned back on even when
            // an assertion throws.
            Debug.WriteToConsole = true;
        }
        // The Watcher's checks run only when it is called, so a gate that dropped everything would
        // pass without this line.
        Assert.True(watcher.reached > 100, "the fuzz reached the fighter " + watcher.reached + " times: too few to test the rules");
        Assert.True(inbox.Dropped > 5000);
    }

    private static byte[] RandomBytes(System.Random random)
    {
        // Lengths run from 0 to 299, which includes the empty message and sizes above the
        // decoder's limit of 256 bytes.
        var bytes = new byte[random.Next(0, 300)];
        random.NextBytes(bytes);
        // Some with the separator and kind letters, so that the decoder's later steps are reached too.
        if (bytes.Length > 0 && random.Next(2) == 0) bytes[0] = (byte)"SFTDHRXCJK"[random.Next(10)];
        // Starts at 1 to keep the kind letter, then puts a separator every one to five bytes,
        // which yields many short fields.
        for (int k = 1; k < bytes.Length; k += random.Next(1, 6)) bytes[k] = (byte)'$';
        return bytes;
    }

    /// <summary>
    /// Damages one field of a valid message, so that most of its form survives and it can fail at a
    /// later check than random bytes do.
    /// </summary>
    private static byte[] Mutated(System.Random random)
    {
        var fields = Valid[random.Next(Valid.Length)].Split('$').ToList();
        int at = random.Next(fields.Count);
        switch (random.Next(6))
        {
            case 0: fields[at] = random.Next(int.MinValue, int.MaxValue).ToString(); break;
            case 1: fields[at] = new[] { "NaN", "1e9", "1,5", "-", "", "99999999999", "me", "stranger", "dead", "\u0000\n" }[random.Next(10)]; break;
            // A message of one field, such as "R", becomes an empty text here.
            case 2: fields.RemoveAt(at); break;
            case 3: fields.Insert(at, random.Next(-99999, 99999).ToString()); break;
            // Characters stay below 0x3000 and so below the surrogates, which keeps the text valid
            // UTF-8. With up to three bytes each, 79 copies make at most 237 bytes.
            case 4: fields[at] = new string((char)random.Next(32, 0x3000), random.Next(1, 80)); break;
            default: fields[at] = random.Next(-100000, 100000).ToString(); break;
        }
        return Encoding.UTF8.GetBytes(string.Join('$', fields));
    }
}
