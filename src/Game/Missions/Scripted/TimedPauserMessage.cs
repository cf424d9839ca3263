using Engine;
using Game.Level.Controller;
using Game.Progress.Startup;

namespace Game.Missions.Scripted;

/// <summary>Shows a message and runs its scripted actions once, a set time after it starts.</summary>
public class TimedPauserMessage : Behaviour
{
    public float appearTime;
    private float startTime;
    public Texture? imageSprite;
    public string messageTextKey = "default_key";
    public bool isDifferentMsgOnPc;
    public string pcMessageTextKey = "def_pc_key";
    public bool willShowAMessage = true;
    public bool willPauseTheScreen;
    public bool willDeactivateNotDestroy;

    private bool started;
    private bool fired;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        startTime = Time.time;
    }

    protected override void Update()
    {
        if (fired || Time.time <= startTime + appearTime) return;
        fired = true;
        var player = TPSGameController.thePlayer;
        if (player == null) Debug.Log("The Player doesn't exist");
        else
        {
            string? key = PauserMessageChoice.KeyFor(willShowAMessage, messageTextKey, isDifferentMsgOnPc, pcMessageTextKey, StartupManager.isPC);
            PauserMessageChoice.Show(player, imageSprite, key, willPauseTheScreen);
        }
        // The actions belong to the level's script, so they run with or without a player.
        TriggererCalls.PerformAll(gameObject);
        if (willDeactivateNotDestroy) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
