using System.Numerics;

namespace Game.Battle.Protocol;

/// <summary>What the message gate needs to know of the room and the arena.</summary>
public interface IBattleRoom
{
    /// <summary>The local fighter's identifier, set from the service.</summary>
    string MyParticipantId { get; }

    Vector3 MyPosition { get; }

    /// <summary>The service lists this identifier among the room's participants.</summary>
    bool IsParticipant(string id);
}
