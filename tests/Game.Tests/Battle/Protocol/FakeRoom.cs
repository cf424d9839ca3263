using System.Numerics;
using Game.Battle.Protocol;

namespace Game.Tests.Battle.Protocol;

/// <summary>A room of "me" at the origin and five others ("dead" and "ghost" among them) besides a stranger who is in none.</summary>
public sealed class FakeRoom : IBattleRoom
{
    public static readonly ArenaBox Arena = new(new Vector3(-100, -5, -100), new Vector3(100, 30, 100));

    public readonly HashSet<string> participants = new() { "me", "a", "b", "far", "dead", "ghost" };

    public string MyParticipantId => "me";
    public Vector3 MyPosition { get; set; }

    public bool IsParticipant(string id) => participants.Contains(id);

    /// <summary>A gate that has heard where a, b, far and dead stand, and dead's death; ghost has said nothing yet.</summary>
    public static BattleMessageGate PrimedGate(float at = 0f)
    {
        var gate = new BattleMessageGate(new FakeRoom(), Arena, new BattleRules());
        gate.Check("a", new BattleMessage(BattleKind.Status, new Vector3(3, 0, 0)), at);
        gate.Check("b", new BattleMessage(BattleKind.Status, new Vector3(0, 0, 30)), at);
        gate.Check("far", new BattleMessage(BattleKind.Status, new Vector3(90, 0, 0)), at);
        gate.Check("dead", new BattleMessage(BattleKind.Status, new Vector3(1, 0, 1)), at);
        gate.Check("dead", new BattleMessage(BattleKind.Death), at);
        return gate;
    }
}
