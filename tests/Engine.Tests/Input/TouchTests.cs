/*
 * Checks the touches that game code sees, frame by frame, from simulated fingers or from a mouse
 * acting as one. TouchLog is a behaviour in the world that writes down each frame's touches during
 * Update; Watch adds it and starts it with an empty record. The tests then queue driver events,
 * step the host and compare the whole sequence of frames, so a missing or an extra frame fails as
 * well as a wrong phase.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class TouchTests
{
    /// <summary>Each frame's touches as "finger:phase", as the game's per-frame code sees them.</summary>
    private sealed class TouchLog : Behaviour
    {
        public readonly List<string> frames = new();

        protected internal override void Update()
        {
            var parts = new List<string>();
            // The index is only a place in this frame's list: once finger 0 has gone, finger 1 is
            // found at index 0. The text therefore uses fingerId. A frame without touches adds an
            // empty string.
            for (int i = 0; i < Engine.Input.touchCount; i++)
            {
                var t = Engine.Input.GetTouch(i);
                parts.Add($"{t.fingerId}:{t.phase}");
            }
            frames.Add(string.Join(" ", parts));
        }
    }

    private static TouchLog Watch(HeadlessHost host)
    {
        var log = new GameObject("Log").AddComponent<TouchLog>();
        // One step lets the new behaviour run, and clearing afterwards makes entry 0 the first
        // frame the test itself causes.
        host.Step();
        log.frames.Clear();
        return log;
    }

    [Fact]
    public void In_phone_mode_a_mouse_press_drag_and_release_is_one_finger_that_begins_moves_stays_and_ends()
    {
        var host = new HeadlessHost();
        host.Input.MouseActsAsTouch = true;
        var log = Watch(host);
        // Drag steps the host itself: the log holds six frames, an idle one, the press, three
        // moves and the release, with no Step call here.
        host.Driver.Drag(new Vector2(100, 100), new Vector2(160, 100), frames: 3);
        Assert.Equal(new[] { "", "0:Began", "0:Moved", "0:Moved", "0:Moved", "0:Ended" }, log.frames);

        log.frames.Clear();
        host.Driver.MoveMouseTo(new Vector2(300, 300));
        host.Driver.KeyDown(KeyCode.Mouse0);
        host.Step(3);
        host.Driver.KeyUp(KeyCode.Mouse0);
        host.Step(2);
        // The release shows as Ended for one frame, and the finger is gone in the next.
        Assert.Equal(new[] { "0:Began", "0:Stationary", "0:Stationary", "0:Ended", "" }, log.frames);
    }

    [Fact]
    public void The_moved_touch_carries_its_movement_since_the_last_frame()
    {
        var host = new HeadlessHost();
        host.Driver.TouchBegin(3, new Vector2(10, 10));
        host.Step();
        host.Driver.TouchMove(3, new Vector2(40, 30));
        // Two moves fall in one frame. The delta runs from the last frame's position, (50, 35) -
        // (10, 10) = (40, 25), not from the move before, which would give (10, 5).
        host.Driver.TouchMove(3, new Vector2(50, 35));
        host.Step();
        var t = Engine.Input.GetTouch(0);
        Assert.Equal((TouchPhase.Moved, new Vector2(50, 35), new Vector2(40, 25)), (t.phase, t.position, t.deltaPosition));
    }

    [Fact]
    public void Several_fingers_keep_their_own_phases()
    {
        var host = new HeadlessHost();
        var log = Watch(host);
        host.Driver.TouchBegin(0, new Vector2(100, 100));
        host.Step();
        host.Driver.TouchBegin(1, new Vector2(900, 300));
        host.Driver.TouchMove(0, new Vector2(120, 100));
        host.Step();
        host.Driver.TouchMove(1, new Vector2(950, 300));
        host.Step();
        host.Driver.TouchEnd(0);
        host.Step();
        host.Driver.TouchEnd(1);
        host.Step(2);
        Assert.Equal(new[] { "0:Began", "0:Moved 1:Began", "0:Stationary 1:Moved", "0:Ended 1:Stationary", "1:Ended", "" }, log.frames);
    }

    [Fact]
    public void A_finger_that_touches_and_lifts_between_two_frames_still_begins_and_then_ends()
    {
        var host = new HeadlessHost();
        var log = Watch(host);
        host.Driver.TouchBegin(2, new Vector2(500, 500));
        // Both events arrive before a step, yet they are spread over two frames so that code
        // polling once a frame sees the beginning and the end.
        host.Driver.TouchEnd(2);
        host.Step(3);
        Assert.Equal(new[] { "2:Began", "2:Ended", "" }, log.frames);
    }
}
