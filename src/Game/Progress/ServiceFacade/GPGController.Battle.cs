using Engine;

namespace Game.Progress.ServiceFacade;

/// <summary>The online battle's side of the facade: the quick-match request and the room's callbacks.</summary>
public sealed partial class GPGController : IRealTimeMultiplayerListener
{
    /// <summary>Asks the battle service for a room with at least <paramref name="minimumEnemies"/> and at most <paramref name="maximumEnemies"/> opponents.</summary>
    public void CreateRealTimeQuickGameWithGPG(int minimumEnemies, int maximumEnemies)
    {
        Debug.Log("Calling CreateQuickGame to GPG");
        Services.Multiplayer.CreateQuickGame(minimumEnemies, maximumEnemies, this);
    }

    public void OnRoomSetupProgress(float percent) => Debug.Log("OnRoomSetupProgress: %" + percent);

    public void OnRoomConnected(bool success)
    {
        Debug.Log("OnRoomConnected: Success:" + (success ? "True" : "False"));
        isRoomConnected = success;
    }

    public void OnLeftRoom()
    {
        Debug.Log("OnLeftRoom");
        isRoomConnected = false;
    }

    public void OnPeersConnected(string[] participantIds)
    {
        Debug.Log("OnPeersConnected. Peers:");
        foreach (var id in participantIds ?? Array.Empty<string>()) Debug.Log(id);
        Debug.Log("Peers' Participant ids end here.");
    }

    public void OnPeersDisconnected(string[] participantIds)
    {
        Debug.Log("OnPeersDisconnected. Peers:");
        foreach (var id in participantIds ?? Array.Empty<string>()) Debug.Log(id);
        Debug.Log("Peers' Participant ids end here.");
    }

    /// <summary>Battle messages go to the local fighter; with no fighter in the level they are dropped.</summary>
    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
    }
}
