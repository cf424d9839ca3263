namespace Engine;

/// <summary>Hears the battle room: its set-up, connection, peers and their messages, on the main thread.</summary>
public interface IRealTimeMultiplayerListener
{
    void OnRoomSetupProgress(float percent);
    void OnRoomConnected(bool success);
    void OnLeftRoom();
    void OnPeersConnected(string[] participantIds);
    void OnPeersDisconnected(string[] participantIds);
    void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data);
}
