/*
 * Supplies the animator tests with a controller written as JSON, a component that logs the events
 * its clips send, and helpers to build and query an animated object. NewAnimated writes the JSON
 * as content, loads it back through Assets and puts log and animator on the same object, which is
 * where the events arrive. Tests then step the host and compare the state name and the logged
 * calls with the lengths and event times in the JSON.
 */
namespace Engine.Tests.Animation;

/// <summary>Records the animation events its object receives, with the game time of each.</summary>
public sealed class EventLog : Behaviour
{
    public readonly List<(string name, float time)> calls = new();

    /// <summary>
    /// The method names must equal the event names in the controller JSON, since that is how a clip
    /// event finds its handler.
    /// </summary>
    public void Step() => calls.Add((nameof(Step), Time.time));
    public void Jump() => calls.Add((nameof(Jump), Time.time));
    public void UpperTick() => calls.Add((nameof(UpperTick), Time.time));
    public void Landed() => calls.Add((nameof(Landed), Time.time));

    public int Count(string name) => calls.Count(c => c.name == name);
}

/// <summary>A small controller that exercises every kind of parameter, condition and transition.</summary>
public abstract class AnimatorFixture : TestWorld
{
    /// <summary>
    /// Expected counts in the tests are worked out from these numbers: Run loops every 0.5 s with
    /// Step at 0.1 s, Jump lasts 1 s with events at 0.25 s and 0.9 s, and Upper starts at weight
    /// 0.25. CrouchWalk must stay listed before Crouch, because with both crouch flags set the
    /// conditions of both entries hold and the earlier one has to win.
    /// </summary>
    protected const string Controller = """
    {
      "parameters": [
        { "name": "isMoving", "type": "Bool" },
        { "name": "isOnCrouch", "type": "Bool" },
        { "name": "isWalking", "type": "Bool" },
        { "name": "Jump", "type": "Trigger" },
        { "name": "speed", "type": "Float", "default": 0 },
        { "name": "mode", "type": "Int", "default": 0 },
        { "name": "isOnGround", "type": "Bool", "default": true }
      ],
      "layers": [
        { "name": "Base", "defaultState": "Idle",
          "states": [
            { "name": "Idle", "length": 2, "loop": true, "pose": "idle" },
            { "name": "Run", "length": 0.5, "loop": true, "pose": "run", "events": [ { "time": 0.1, "name": "Step" } ] },
            { "name": "Jump", "length": 1, "pose": "jump", "events": [ { "time": 0.25, "name": "Jump" }, { "time": 0.9, "name": "Landed" } ] },
            { "name": "Fast", "length": 1, "loop": true },
            { "name": "Slow", "length": 1, "loop": true },
            { "name": "Special", "length": 1, "loop": true },
            { "name": "Crouch", "length": 1, "loop": true },
            { "name": "CrouchWalk", "length": 1, "loop": true }
          ],
          "transitions": [
            { "from": "Any", "to": "Jump", "conditions": ["Jump"], "duration": 0.2 },
            { "from": "Jump", "to": "Idle", "exitTime": 1, "duration": 0 },
            { "from": "Idle", "to": "Run", "conditions": ["isMoving"], "duration": 0.25 },
            { "from": "Run", "to": "Idle", "conditions": ["!isMoving"] },
            { "from": "Idle", "to": "Fast", "conditions": ["speed > 3"] },
            { "from": "Fast", "to": "Slow", "conditions": ["speed < 1"] },
            { "from": "Idle", "to": "Special", "conditions": ["mode == 2"] },
            { "from": "Special", "to": "Idle", "conditions": ["mode != 2"] },
            { "from": "Idle,Crouch,CrouchWalk", "to": "CrouchWalk", "conditions": ["isOnCrouch", "isWalking"] },
            { "from": "Idle,Crouch,CrouchWalk", "to": "Crouch", "conditions": ["isOnCrouch"] }
          ] },
        { "name": "Upper", "weight": 0.25, "defaultState": "Hold",
          "states": [ { "name": "Hold", "length": 1, "loop": true, "pose": "aim", "events": [ { "time": 0.5, "name": "UpperTick" } ] } ] }
      ]
    }
    """;

    /// <summary>
    /// Pass other JSON to test another controller; it is written to the same content path, so the
    /// file then holds the latest one.
    /// </summary>
    protected (Animator animator, EventLog log) NewAnimated(string json = Controller)
    {
        WriteContent("Animators/Test", json);
        var go = new GameObject("Animated");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.controller = Assets.Load<AnimatorController>("Animators/Test");
        return (animator, log);
    }

    protected static string State(Animator a, int layer = 0) => a.GetCurrentAnimatorStateInfo(layer) switch
    {
        var info => info.name,
    };
}
