/*
 * Plays one participant of a battle match, driven by a caller that supplies the time. Search asks
 * for a room, and once OnRoomConnected reports success each Tick walks, sends status and shoots.
 * Incoming bytes go through the inbox, which calls back into the handlers here; these keep the
 * table of other players and the bot's own health. The caller must pass the same clock to Receive
 * and Tick, because handlers stamp deaths and respawns with the time stored by Receive, while Tick
 * compares against its own argument.
 */
using System.Numerics;
using Engine;
using Game.Battle.Match;
using Game.Battle.Protocol;
using Game.Battle.Shots;

namespace BattleBots;

/// <summary>
/// A scripted opponent with a battle service of its own: it walks the courtyard, sends its status five
/// times a second, fires at the nearest living player every fire interval, counts its kills when its
/// estimate crosses to dead, and takes the others' hits through the same gate and handlers as the game.
/// </summary>
public sealed class BotPlayer : IRealTimeMultiplayerListener, IBattleHandlers, IBattleRoom
{
    /// <summary>
    /// What the bot believes about another player: the position from the last accepted status, and
    /// a health estimate that starts at 100 and only falls with the hits seen. No message corrects
    /// the estimate.
    /// </summary>
    private sealed class Other
    {
        public Vector3 position;
        public float health = 100f;
        public bool dead;
        public float deathTime;
    }

    /// <summary>The arena's spawn points and the box its messages must keep to.</summary>
    public static readonly IReadOnlyList<Vector3> ArenaSpawns = new List<Vector3>
    {
        new(-16, 0.05f, 20.3f), new(20.3f, 0.05f, 16), new(16, 0.05f, -20.3f), new(-20.3f, 0.05f, -16),
        new(10, 0.05f, 10), new(-10, 0.05f, -10), new(10, 0.05f, -10),
    };

    public static readonly ArenaBox ArenaBox = new(new Vector3(-31, -5, -31), new Vector3(31, 25, 31));

    private const float Speed = 5f;
    private const float GunDamage = 40f, GunRange = 20f, Rate = 0.75f;
    private readonly Dictionary<string, Other> others = new();
    /// <summary>
    /// Seeded, so walk targets and shot gaps come from a repeatable sequence.
    /// </summary>
    private readonly System.Random random;
    private readonly BattleInbox inbox;
    private readonly IReadOnlyList<Vector3> spawns;
    private Vector3 walkTo;
    /// <summary>
    /// Zero makes the first status and shot due at once; a negative respawnAt means no respawn is
    /// pending.
    /// </summary>
    private float nextStatus, nextShot, respawnAt = -1f;

    public BotPlayer(int seed, IReadOnlyList<Vector3> spawns, ArenaBox arena)
    {
        random = new System.Random(seed);
        this.spawns = spawns;
        Service = new LanMatchService();
        inbox = new BattleInbox(new BattleMessageGate(this, arena, new BattleRules { maxShotDamage = 80f, shotReach = 110f }), this);
        // Wraps round the list: with seven spawns, seed 9 starts at index 2. The list must not be
        // empty and the seed must not be negative.
        Position = spawns[seed % spawns.Count];
        walkTo = Position;
    }

    public LanMatchService Service { get; }
    public Vector3 Position { get; private set; }
    public float Health { get; private set; } = 100f;
    public bool Dead { get; private set; }
    public int Score { get; private set; }
    public int Deaths { get; private set; }
    public bool Connected { get; private set; }
    /// <summary>
    /// Halts walking, shooting and respawning, but a living bot still sends its status and still
    /// takes hits.
    /// </summary>
    public bool Stopped { get; set; }

    /// <summary>Frozen, as a process killed with -9: it neither polls nor sends any more.</summary>
    public bool Killed { get; set; }
    public int Exceptions { get; private set; }
    public int Dropped => inbox.Dropped;

    public string MyParticipantId => Service.MyParticipantId;
    public Vector3 MyPosition => Position;
    public bool IsParticipant(string id) => Service.Participants.Contains(id);

    public void Search() => Service.CreateQuickGame(7, 7, this);

    /// <summary>One step of the bot on the test's clock.</summary>
    public void Tick(float now, float dt)
    {
        if (!Connected) return;
        // A dead bot sends no status. The return also covers the tick of the respawn, so walking
        // resumes on the next one.
        if (Dead)
        {
            if (respawnAt > 0f && now >= respawnAt && !Stopped) Respawn();
            return;
        }
        if (!Stopped)
        {
            var to = walkTo - Position;
            // Testing for arrival first keeps Normalize away from a zero vector. The upper bound
            // of Next is exclusive, so targets are whole metres from -17 to 17. The step is capped
            // at the distance left and cannot overshoot.
            if (to.Length() < 0.3f) walkTo = new Vector3(random.Next(-17, 18), 0.05f, random.Next(-17, 18));
            else Position += Vector3.Normalize(to) * MathF.Min(Speed * dt, to.Length());
        }
        if (now >= nextStatus)
        {
            nextStatus = now + 0.2f;
            Send(new BattleMessage(BattleKind.Status, Position));
        }
        // Shoot moves nextShot only when it finds a target, so a bot with nobody in reach looks
        // again on every tick.
        if (!Stopped && now >= nextShot) Shoot(now);
    }

    private void Shoot(float now)
    {
        string? target = null;
        // Serves as both the reach and the nearest distance so far: a player at exactly 55 m is
        // not chosen, and afterwards it holds the target's distance for the damage falloff.
        float best = 55f;
        foreach (var (id, o) in others)
        {
            float d = Vector3.Distance(o.position, Position);
            if (!o.dead && d < best)
            {
                best = d;
                target = id;
            }
        }
        if (target is null) return;
        // The next shot comes 1.5 to 2 s later.
        nextShot = now + 1.5f + (float)random.NextDouble() * 0.5f;
        float damage = BattleFalloff.Damage(GunDamage, best, GunRange, Rate, 1f);
        Send(new BattleMessage(BattleKind.Hit, new Vector3(0f, 1f, 0f), Victim: target, Damage: damage));
        var victim = others[target];
        var (health, killed) = KillBook.Hit(victim.health, damage);
        victim.health = health;
        if (!killed) return;
        // This only stops the bot from aiming at the victim. Score rises when the victim names its
        // killer, not here.
        victim.dead = true;
        victim.deathTime = now;
    }

    private void Respawn()
    {
        var places = others.Values.Where(o => !o.dead).Select(o => o.position).ToList();
        int i = SpawnChoice.Farthest(spawns, places);
        // Max turns a negative index from the choice into the first spawn.
        Position = spawns[Math.Max(i, 0)];
        // Standing on its own target makes the next Tick pick a new one.
        walkTo = Position;
        Health = 100f;
        Dead = false;
        respawnAt = -1f;
    }

    private void Send(in BattleMessage m) => Service.SendMessageToAll(BattleMessage.IsReliable(m.Kind), BattleMessageWriter.Bytes(m));

    /// <summary>
    /// Time of the latest Receive, read by the message handlers; the parameters of Tick and Shoot
    /// hide it there.
    /// </summary>
    private float now;

    public void Receive(float time) => now = time;

    // ---- the room's callbacks ----
    public void OnRoomSetupProgress(float percent) { }
    public void OnRoomConnected(bool success) => Connected = success;
    public void OnLeftRoom() => Connected = false;
    public void OnPeersConnected(string[] participantIds) { }

    public void OnPeersDisconnected(string[] participantIds)
    {
        foreach (var id in participantIds) others.Remove(id);
    }

    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        try
        {
            inbox.Receive(senderId, data, now);
        }
        catch (Exception)
        {
            // A throw while a message is handled is counted and goes no further, so one bad
            // message does not stop the bot.
            Exceptions++;
        }
    }

    // ---- the others' messages, as the fighter handles them ----
    public void UpdateAvatarStatus(string playerID, Vector3 newDest, bool onCrouch)
    {
        // The first status is what adds a player; until then hits by or on that player are
        // ignored.
        if (!others.TryGetValue(playerID, out var o))
        {
            if (others.Count >= 7) return;
            others[playerID] = o = new Other();
        }
        if (o.dead)
        {
            // Statuses still arriving just after a death must not revive the player. With a death
            // at 10.0, one at 11.9 is ignored, one at 12.2 removes the entry, and the next adds it
            // again with full health.
            if (o.deathTime < now - 2f) others.Remove(playerID);
            return;
        }
        o.position = newDest;
    }

    public void KillTheAvatar(string playerID)
    {
        if (!others.TryGetValue(playerID, out var o)) return;
        o.dead = true;
        o.deathTime = now;
        // With the entry gone, the player's next status adds it afresh at once, without the
        // two-second wait.
        others.Remove(playerID);
    }

    public void AvatarHittedSomeone(string hitter, string hitted, Vector3 hitRelativePos, float damage)
    {
        if (hitted == MyParticipantId)
        {
            // Hits on a dead bot are ignored, so one death is counted and announced once.
            if (Dead || !others.ContainsKey(hitter)) return;
            Health -= damage;
            if (Health > 0f) return;
            Dead = true;
            Deaths++;
            Send(new BattleMessage(BattleKind.Death));
            // Names the hitter, which is how the killer's side gets its point.
            Send(new BattleMessage(BattleKind.KilledBy, Victim: hitter));
            respawnAt = now + 3f;
            return;
        }
        // A hit between two others lowers the victim's estimate just as the bot's own shots do.
        if (!others.TryGetValue(hitted, out var v)) return;
        var (health, killed) = KillBook.Hit(v.health, damage);
        v.health = health;
        if (killed)
        {
            v.dead = true;
            v.deathTime = now;
        }
    }

    public void AvatarDipcikedSomeone(string hitter, string hitted, float damage) => AvatarHittedSomeone(hitter, hitted, Vector3.Zero, damage);
    public void AvatarGotHurt(string hurtedID, float damage) { }
    public void TargetPointTheAvatar(string playerID, Vector3 thePos) { }
    public void FireBulletTheAvatar(string playerID, Vector3 thePos) { }
    public void ReloadStartTheAvatar(string playerID) { }
    public void ReloadEndTheAvatar(string playerID) { }
    public void DryFireTheAvatar(string playerID) { }
    public void AvatarDipcikTargetedSomeone(string hitter, string hitted) { }
    public void CrippleTheAvatar(string playerID) { }
    public void JumpStartTheAvatar(string playerID, Vector3 thePos) { }
    public void ActuallyJumpTheAvatar(string playerID) { }

    public void AvatarNamedItsKiller(string victim, string killer)
    {
        if (killer == MyParticipantId) Score++;
    }
}
