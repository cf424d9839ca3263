using Engine;
using Game.Player.Controller;

namespace Game.Missions.Scripted;

/// <summary>Which message a pauser message shows, and whether as a pausing panel or a notification.</summary>
internal static class PauserMessageChoice
{
    /// <summary>The text key to show, or null when the message is switched off.</summary>
    public static string? KeyFor(bool willShowAMessage, string messageTextKey, bool isDifferentMsgOnPc, string pcMessageTextKey, bool isPC)
    {
        if (!willShowAMessage) return null;
        return isDifferentMsgOnPc && isPC ? pcMessageTextKey : messageTextKey;
    }

    public static void Show(ThirPersonCharacter player, Texture? sprite, string? key, bool willPauseTheScreen)
    {
        if (key == null) return;
        if (willPauseTheScreen) player.ShowPauserMessage(sprite, key);
        else player.ShowNotification(sprite, key);
    }
}
