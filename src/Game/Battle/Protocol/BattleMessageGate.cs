using System.Numerics;

namespace Game.Battle.Protocol;

/// <summary>
/// Holds every peer's message to what a fair player could send: the sender is a participant other
/// than us, positions lie in the arena, shots keep the gun's cadence and reach, damage comes from a
/// known living hitter within the weapon's maximum, a blow follows its swing, a killer is named once
/// after a death, and the kill claim is ignored. Who is alive and where is taken from each player's
/// own status and death messages, not from our estimates. A refused message is dropped with its reason.
/// </summary>
public sealed class BattleMessageGate(IBattleRoom room, ArenaBox arena, BattleRules rules)
{
    private sealed class SenderState(BattleRules r)
    {
        public readonly RateBucket status = new(r.statusBurst, r.statusInterval);
        public readonly RateBucket actions = new(r.actionBurst, r.actionInterval);
        public readonly RateBucket shots = new(2, r.fireInterval * (1f - r.fireSlack));
        public bool seen;
        public Vector3 position;
        public bool diedSinceStatus;
        public float deathTime = float.NegativeInfinity;
        public float killerNamingUntil = float.NegativeInfinity;
        public string swingVictim = "";
        public float swingTime = float.NegativeInfinity;
    }

    private readonly Dictionary<string, SenderState> senders = new();

    public BattleRules Rules => rules;

    /// <summary>Null when the message may reach the fighter, else why it may not.</summary>
    public string? Check(string sender, in BattleMessage m, float now)
    {
        if (string.IsNullOrEmpty(sender) || sender == room.MyParticipantId) return "sender is ourselves";
        if (!room.IsParticipant(sender)) return "sender is no participant";
        if (m.Kind is BattleKind.Kill or BattleKind.None) return "kill claims are not taken";
        var state = StateOf(sender);
        if (m.Kind is BattleKind.Status or BattleKind.Target or BattleKind.Fire or BattleKind.JumpStart && !arena.Contains(m.Point))
            return "position outside the arena";
        return m.Kind switch
        {
            BattleKind.Status => CheckStatus(state, m, now),
            BattleKind.Fire => state.shots.TryTake(now) ? null : "shots too often",
            BattleKind.Hit => CheckHit(state, m, now),
            BattleKind.Dipcik => CheckBlow(state, m, now),
            BattleKind.Hurt => CheckHurt(state, m, now),
            BattleKind.DipcikTarget => CheckSwing(state, m, now),
            BattleKind.Death => CheckDeath(state, now),
            BattleKind.KilledBy => CheckKiller(state, m, now),
            _ => state.actions.TryTake(now) ? null : "messages too often",
        };
    }

    /// <summary>A departed participant's limits are forgotten.</summary>
    public void Forget(string participant) => senders.Remove(participant);

    private static string? CheckStatus(SenderState state, in BattleMessage m, float now)
    {
        if (!state.status.TryTake(now)) return "status too often";
        state.seen = true;
        state.position = m.Point;
        state.diedSinceStatus = false;
        return null;
    }

    private string? CheckHit(SenderState state, in BattleMessage m, float now)
    {
        if (!InRange(m.Damage, rules.maxShotDamage)) return "damage beyond the gun's";
        var rel = m.Point;
        if (!float.IsFinite(rel.X) || !float.IsFinite(rel.Y) || !float.IsFinite(rel.Z) || rel.Length() > rules.bodyReach)
            return "hit point off the victim";
        if (Living(state, now) is { } no) return no;
        if (!TryVictim(m.Victim, out var victim)) return "unknown victim";
        if (!state.diedSinceStatus && Vector3.Distance(state.position, victim) > rules.shotReach + rules.lagSlack) return "victim beyond the gun's reach";
        return state.shots.TryTake(now) ? null : "shots too often";
    }

    private string? CheckSwing(SenderState state, in BattleMessage m, float now)
    {
        if (!state.actions.TryTake(now)) return "messages too often";
        state.swingVictim = m.Victim;
        state.swingTime = now;
        return null;
    }

    private string? CheckBlow(SenderState state, in BattleMessage m, float now)
    {
        if (!InRange(m.Damage, rules.dipcikDamage)) return "damage beyond the rifle butt's";
        if (Living(state, now) is { } no) return no;
        if (state.swingVictim != m.Victim || now - state.swingTime > rules.dipcikSwingSeconds) return "blow without its swing";
        if (!TryVictim(m.Victim, out var victim)) return "unknown victim";
        if (Vector3.Distance(state.position, victim) > rules.dipcikReach + rules.lagSlack) return "victim beyond the rifle butt's reach";
        // One blow per swing.
        state.swingVictim = "";
        return null;
    }

    private string? CheckHurt(SenderState state, in BattleMessage m, float now)
    {
        if (!InRange(m.Damage, rules.maxSelfHurt)) return "hurt beyond a body's health";
        return state.actions.TryTake(now) ? null : "messages too often";
    }

    private string? CheckDeath(SenderState state, float now)
    {
        if (!state.actions.TryTake(now)) return "messages too often";
        state.diedSinceStatus = true;
        state.deathTime = now;
        state.killerNamingUntil = now + rules.killerNamingSeconds;
        return null;
    }

    // The killer is named once per death, just after it, and must be someone in the room.
    private string? CheckKiller(SenderState state, in BattleMessage m, float now)
    {
        if (now > state.killerNamingUntil) return "killer named without a death";
        state.killerNamingUntil = float.NegativeInfinity;
        if (m.Victim != room.MyParticipantId && !room.IsParticipant(m.Victim)) return "killer is no participant";
        return null;
    }

    // Known: it has told us where it is. Living: no death of its own since, or long enough ago that it has spawned again.
    private string? Living(SenderState state, float now)
    {
        if (!state.seen) return "hitter unknown";
        if (state.diedSinceStatus && now - state.deathTime < rules.respawnSeconds) return "hitter is dead";
        return null;
    }

    private bool TryVictim(string id, out Vector3 position)
    {
        if (id == room.MyParticipantId)
        {
            position = room.MyPosition;
            return true;
        }
        position = default;
        if (!room.IsParticipant(id) || !senders.TryGetValue(id, out var v) || !v.seen) return false;
        position = v.position;
        return true;
    }

    private static bool InRange(float damage, float max) => float.IsFinite(damage) && damage >= 0f && damage <= max;

    private SenderState StateOf(string sender)
    {
        if (!senders.TryGetValue(sender, out var s))
        {
            s = new SenderState(rules);
            senders[sender] = s;
        }
        return s;
    }
}
