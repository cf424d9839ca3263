using System.Numerics;
using Engine;
using Game.Battle.Protocol;

namespace Game.Battle;

/// <summary>The room as the message gate sees it: the service's participants, our fighter and the avatars.</summary>
internal sealed class FighterRoom(MultiplayerCharacter fighter) : IBattleRoom
{
    /// <summary>The sender of the developer loopback's echoes.</summary>
    public const string LoopbackSender = "dummy";

    public string MyParticipantId => fighter.MyParticipantID;

    public Vector3 MyPosition => fighter.transform.position;

    public bool IsParticipant(string id)
    {
        if (id == LoopbackSender) return fighter.IsLoopback;
        var list = Services.Multiplayer.Participants;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == id) return true;
        return false;
    }
}
