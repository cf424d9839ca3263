using System.Numerics;
using Game.Battle.Protocol;

namespace Game.Tests.Battle.Protocol;

/// <summary>A room of "me" at the origin, two living avatars, a dead one, a participant without an avatar and a stranger.</summary>
public sealed class FakeRoom : IBattleRoom
{
    public static readonly ArenaBox Arena = new(new Vector3(-100, -5, -100), new Vector3(100, 30, 100));

    public readonly Dictionary<string, (Vector3 position, bool dead)> avatars = new()
    {
        ["a"] = (new Vector3(3, 0, 0), false),
        ["b"] = (new Vector3(0, 0, 30), false),
        ["far"] = (new Vector3(90, 0, 0), false),
        ["dead"] = (new Vector3(1, 0, 1), true),
    };

    public readonly HashSet<string> participants = new() { "me", "a", "b", "far", "dead", "ghost" };

    public string MyParticipantId => "me";
    public Vector3 MyPosition { get; set; }
    public bool AmIDead => false;

    public bool IsParticipant(string id) => participants.Contains(id);

    public bool TryGetAvatar(string id, out Vector3 position, out bool isDead)
    {
        bool known = avatars.TryGetValue(id, out var a);
        position = a.position;
        isDead = a.dead;
        return known;
    }
}
