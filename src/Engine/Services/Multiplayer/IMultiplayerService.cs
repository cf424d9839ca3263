namespace Engine;

/// <summary>A real-time multiplayer service: a quick match, a room, and messages to everyone in it.</summary>
public interface IMultiplayerService
{
    bool IsRoomConnected { get; }
    /// <summary>This player's identifier in the room (empty before one is joined).</summary>
    string MyParticipantId { get; }
    /// <summary>Place of this player in the room's join order, or -1.</summary>
    int MyOrder { get; }
    IReadOnlyList<string> Participants { get; }

    /// <summary>Looks for a room with at least <paramref name="minOpponents"/> and at most <paramref name="maxOpponents"/> others; asking again updates the counts.</summary>
    void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener listener);

    void SendMessageToAll(bool reliable, byte[] data);

    void LeaveRoom();

    /// <summary>Delivers what arrived since the last call; the world calls it once a frame.</summary>
    void Poll();
}
