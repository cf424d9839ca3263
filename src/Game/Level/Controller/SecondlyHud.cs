using Game.Missions.Scripted;
using Game.Player.Controller;
using Game.Progress.Save;

namespace Game.Level.Controller;

/// <summary>The player's screen duties of each second: the mission text kept current, the slow-motion lock counted down, the map's compass mark.</summary>
internal static class SecondlyHud
{
    public static void Update(ThirPersonCharacter player)
    {
        RefreshMissionText(player);
        CountDownSlowButton(player);
        if (player.isOnMapMode) player.MarkCompassTargetOnMap();
    }

    // The text follows a change of language or of the starter's state while the button is up.
    private static void RefreshMissionText(ThirPersonCharacter player)
    {
        var button = player.goToMissionButton;
        var starter = player.lastActivatedMissionStarter;
        if (button == null || !button.gameObject.activeInHierarchy || starter == null) return;
        var shower = starter.GetComponentInChildren<MissionMessageShower>();
        if (shower != null) shower.ShowMyMessage(false);
    }

    /// <summary>One second off the slow-motion lock; at zero the button answers again and its countdown hides.</summary>
    public static void CountDownSlowButton(ThirPersonCharacter player)
    {
        if (player.timeToUnlockSlowButton <= 0) return;
        player.timeToUnlockSlowButton--;
        var text = player.slowTimeText;
        if (player.timeToUnlockSlowButton > 0)
        {
            if (text != null) text.text = TheGame.IntegerToString(player.timeToUnlockSlowButton);
            return;
        }
        if (player.slowButton != null) player.slowButton.interactable = true;
        if (text != null) text.gameObject.SetActive(false);
    }
}
