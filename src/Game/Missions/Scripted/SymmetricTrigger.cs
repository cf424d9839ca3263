using Engine;
using Game.Level.Controller;
using Game.Progress.Localization;

namespace Game.Missions.Scripted;

/// <summary>A volume whose scripted actions hold while the player (or the horse the player rides) is inside.</summary>
public class SymmetricTrigger : Behaviour
{
    public bool isAlsoTriggeredByHorse;
    public bool willDestroyOnExit;
    public bool willShowAMessageOnExit;
    public string exitMessage = "xyz";

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) TriggererCalls.PerformAll(gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        TriggererCalls.ReverseAll(gameObject);
        var loc = LocalizationManager.instance;
        var player = TPSGameController.thePlayer;
        if (willShowAMessageOnExit && loc != null && loc.isReady && player != null) player.ShowNotification(null, exitMessage);
        if (willDestroyOnExit) Destroy(gameObject);
    }

    // No count of who is inside: every counting entry performs and every counting exit reverses.
    private bool Counts(Collider other)
    {
        if (TriggererCalls.IsPlayer(other)) return true;
        if (!isAlsoTriggeredByHorse) return false;
        var horse = TPSGameController.thePlayer?.ridingHorse;
        return horse != null && other.gameObject == horse.gameObject;
    }
}
