using Engine;
using Game.Level.Controller;

namespace Game.Missions.Scripted;

/// <summary>Counts down whole seconds, showing the time left, and runs its scripted actions at zero.</summary>
public class CountDowner : Behaviour
{
    public int timeLeft;
    public int period = 60;
    public bool willLoop;
    public bool willShowTimeLeftAsMessage = true;
    private float nextSecondlyUpdateTime;

    private bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        timeLeft = period;
        nextSecondlyUpdateTime = Time.time + 1f;
    }

    protected override void Update()
    {
        if (Time.time <= nextSecondlyUpdateTime) return;
        // A late frame counts one second only; the countdown does not catch up.
        nextSecondlyUpdateTime = Time.time + 1f;
        timeLeft--;
        var player = TPSGameController.thePlayer;
        if (willShowTimeLeftAsMessage && player != null) player.ShowRawText2(CountdownText.DisplayLine(timeLeft));
        if (timeLeft > 0) return;
        TriggererCalls.PerformAll(gameObject);
        if (willLoop) timeLeft = period;
        else Destroy(gameObject);
    }
}
