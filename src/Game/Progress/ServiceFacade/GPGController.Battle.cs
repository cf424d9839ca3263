using Engine;
using Game.Battle;

namespace Game.Progress.ServiceFacade;

/// <summary>The online battle's side of the facade: the quick-match request and the room's callbacks, passed on to the waiting room and the fighter.</summary>
public sealed partial class GPGController : IRealTimeMultiplayerListener
{
    /// <summary>The running battle's fighter; while it is absent every battle message is dropped.</summary>
    [RuntimeOnly] public MultiplayerCharacter? theCharacter;

    /// <summary>The developer loopback: the fighter's own messages come back to it as another player's, and none goes to the service.</summary>
    public bool battleLoopback;

    /// <summary>Asks the battle service for a room with at least <paramref name="minimumEnemies"/> and at most <paramref name="maximumEnemies"/> opponents.</summary>
    public void CreateRealTimeQuickGameWithGPG(int minimumEnemies, int maximumEnemies)
    {
        Debug.Log("Calling CreateQuickGame to GPG");
        _ = Services.Social.IsAuthenticated;
        Services.Multiplayer.CreateQuickGame(minimumEnemies, maximumEnemies, this);
    }

    public void OnRoomSetupProgress(float percent)
    {
        Debug.Log("OnRoomSetupProgress: %" + percent);
        if (WaitingRoomController.instance != null) WaitingRoomController.instance.OnRoomSetupProgress(percent);
    }

    public void OnRoomConnected(bool success)
    {
        Debug.Log("OnRoomConnected: Success:" + (success ? "True" : "False"));
        if (WaitingRoomController.instance != null) WaitingRoomController.instance.OnRoomConnected(success);
        isRoomConnected = success;
    }

    public void OnLeftRoom()
    {
        Debug.Log("OnLeftRoom");
        isRoomConnected = false;
        if (WaitingRoomController.instance != null) WaitingRoomController.instance.OnLeftRoom();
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
        foreach (var id in participantIds ?? Array.Empty<string>())
        {
            Debug.Log(id);
            if (MultiplayerCharacter.instance != null) MultiplayerCharacter.instance.PlayerLeft(id);
        }
        Debug.Log("Peers' Participant ids end here.");
    }

    /// <summary>Battle messages go to the local fighter, which checks every field; with no fighter in the level they are dropped.</summary>
    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        if (theCharacter != null && theCharacter.IsAlive) theCharacter.Receive(senderId, data);
    }
}
