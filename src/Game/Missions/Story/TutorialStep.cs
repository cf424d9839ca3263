using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Missions.Scripted;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Progress.Startup;

namespace Game.Missions.Story;

/// <summary>
/// One lesson of the training ground: it keeps its instruction on screen while it waits and, once the
/// player has done what it asks, runs its scripted actions (the next lesson) and goes. With "none" it
/// only shows the instruction; a trigger volume or a target beside it ends the lesson instead.
/// </summary>
public class TutorialStep : Behaviour
{
    public string messageTextKey = "default_key";
    public bool isDifferentMsgOnPc;
    public string pcMessageTextKey = "def_pc_key";

    /// <summary>"none", "look" (turn the view), "run", "crouch", "map" (open the map and close it again) or "knife" (throw one).</summary>
    public string awaitedAction = "none";

    // The message line fades within about nine seconds; shown again before it is gone.
    public float repeatPeriod = 7f;
    public float lookAngle = 90f;
    public float runSeconds = 1.5f;

    private float nextShowTime;
    private float turned;
    private float ran;
    private bool sawMap;
    private bool hasLastYaw;
    private float lastYaw;
    private bool done;
    private int knivesAtStart = -1;

    protected override void Start()
    {
        if (awaitedAction is "none" or "look" or "run" or "crouch" or "map" or "knife") return;
        Debug.Log("TutorialStep " + name + ": unknown awaitedAction '" + awaitedAction + "', waiting for its other sources");
        awaitedAction = "none";
    }

    protected override void OnEnable() => nextShowTime = Time.time;

    protected override void Update()
    {
        var player = TPSGameController.thePlayer;
        if (done || player == null) return;
        if (Time.time >= nextShowTime)
        {
            nextShowTime = Time.time + repeatPeriod;
            string? key = PauserMessageChoice.KeyFor(true, messageTextKey, isDifferentMsgOnPc, pcMessageTextKey, StartupManager.isPC);
            PauserMessageChoice.Show(player, null, key, false);
        }
        if (!IsDone(player)) return;
        done = true;
        TriggererCalls.PerformAll(gameObject);
        Destroy(gameObject);
    }

    private bool IsDone(ThirPersonCharacter player)
    {
        switch (awaitedAction)
        {
            case "look": return Turned(player) >= lookAngle;
            case "run": return Ran(player) >= runSeconds;
            case "crouch": return player.isOnCrouchMode;
            case "knife": return Threw(player);
            case "map":
                if (player.isOnMapMode) sawMap = true;
                return sawMap && !player.isOnMapMode;
            default: return false;
        }
    }

    /// <summary>The degrees the view has swung round, either way, since the lesson began.</summary>
    private float Turned(ThirPersonCharacter player)
    {
        var cam = player.mainCamera;
        if (cam == null || player.isOnMapMode) return turned;
        Vector3 f = cam.transform.forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f) return turned;
        float yaw = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        if (hasLastYaw) turned += MathF.Abs(Mathf.DeltaAngle(lastYaw, yaw));
        lastYaw = yaw;
        hasLastYaw = true;
        return turned;
    }

    /// <summary>A knife has left the hand since the lesson began; where it lands is the knife's own business.</summary>
    private bool Threw(ThirPersonCharacter player)
    {
        if (knivesAtStart < 0) knivesAtStart = player.knifeCount;
        return player.knifeCount < knivesAtStart;
    }

    private float Ran(ThirPersonCharacter player)
    {
        var mover = player.meMover;
        bool running = mover != null && mover.movemode == Mover.MOVEMODE_RUN && !player.isOnCrouchMode && !player.runDisabled;
        ran = running ? ran + Time.deltaTime : 0f;
        return ran;
    }
}
