/*
 * Waits for a collider to enter, decides whether it counts, and then shows the message, performs
 * the object's Triggerers and may destroy the object, in that order. If it is not destroyed, each
 * later entry that counts fires it again.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Startup;

namespace Game.Missions.Scripted;

/// <summary>A volume that, entered by the player or by an object of a given name, shows a message and runs its scripted actions.</summary>
public class TriggeredPauserMessage : Behaviour
{
    public Texture? imageSprite;
    public string messageTextKey = "default_key";
    public bool willShowAMessage = true;
    public bool isDifferentMsgOnPc;
    public string pcMessageTextKey = "def_pc_key";
    public bool willDestroyAfterTrigger = true;
    public bool willPauseTheScreen;
    public bool isTriggeredByPlayer = true;
    public bool isTriggeredByOtherObjects;
    public string expectedObjectName = "xyzdf";
    public bool willDestroyTriggeringObjects;

    protected override void OnTriggerEnter(Collider other)
    {
        // Tested first and returned from, so a player who counts here is not also matched by name,
        // which could destroy him or fire the trigger twice.
        if (isTriggeredByPlayer && TriggererCalls.IsPlayer(other))
        {
            DoTrigger();
            return;
        }
        if (!isTriggeredByOtherObjects || other.gameObject.name != expectedObjectName) return;
        if (willDestroyTriggeringObjects) Destroy(other.gameObject);
        DoTrigger();
    }

    private void DoTrigger()
    {
        var player = TPSGameController.thePlayer;
        if (player != null)
        {
            string? key = PauserMessageChoice.KeyFor(willShowAMessage, messageTextKey, isDifferentMsgOnPc, pcMessageTextKey, StartupManager.isPC);
            PauserMessageChoice.Show(player, imageSprite, key, willPauseTheScreen);
        }
        // Outside the player check: only the message needs a player.
        TriggererCalls.PerformAll(gameObject);
        if (willDestroyAfterTrigger) Destroy(gameObject);
    }
}
