/*
 * Checks delayed calls, coroutines and physics steps against game time and real time. Tests create
 * a Ticker or StepCounter, set Time.timeScale, and advance the host by seconds or by single
 * frames. Ticker records when its calls and routine steps happen, and the assertions read those
 * records. Time moves only as the host is stepped, so the waits here are simulated, not slept
 * through.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class TimerTests : TestWorld
{
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Holds game time at each call, so gaps between entries are in game seconds whatever the
        /// time scale.
        /// </summary>
        public readonly List<float> calls = new();
        public readonly List<string> steps = new();

        public void Tick() => calls.Add(Time.time);

        public IEnumerator WaitGame(float s)
        {
            steps.Add("begin");
            yield return new WaitForSeconds(s);
            // The invariant culture fixes the decimal point, which the "game:1.0" prefix check
            // relies on.
            steps.Add("game:" + Time.time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }

        public IEnumerator WaitReal(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            steps.Add("real:" + Time.realtimeSinceStartup.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }

        public IEnumerator Frames()
        {
            steps.Add("f" + Time.frameCount);
            yield return null;
            steps.Add("f" + Time.frameCount);
            yield return Nested();
            steps.Add("after nested f" + Time.frameCount);
        }

        private IEnumerator Nested()
        {
            yield return null;
            steps.Add("nested f" + Time.frameCount);
        }
    }

    private Ticker NewTicker() => new GameObject("t").AddComponent<Ticker>();

    /// <summary>
    /// The real wait is delay divided by time scale: 1 / 0.5 = 2 seconds. The test looks 0.05
    /// seconds before that moment and 0.05 after it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.0f)]
    [InlineData(0.5f, 1f, 2.0f)]
    [InlineData(2f, 1f, 0.5f)]
    public void A_delayed_call_waits_its_delay_in_game_time(float timeScale, float delay, float realSeconds)
    {
        var t = NewTicker();
        Time.timeScale = timeScale;
        t.Invoke(nameof(Ticker.Tick), delay);
        Host.RunSeconds(realSeconds - 0.05f);
        Assert.Empty(t.calls);
        Host.RunSeconds(0.1f);
        Assert.Single(t.calls);
    }

    [Fact]
    public void Nothing_fires_while_time_stands_still()
    {
        var t = NewTicker();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
        Time.timeScale = 0f;
        Host.RunSeconds(2f);
        Assert.Empty(t.calls);
        Time.timeScale = 1f;
        Host.RunSeconds(1f);
        // The two stopped seconds are not made up in a burst. One second at a 0.1 interval gives
        // ten calls, or nine if the last falls just past the final frame.
        Assert.InRange(t.calls.Count, 9, 10);
    }

    [Fact]
    public void A_repeating_call_keeps_its_rate_when_the_time_scale_changes_midway()
    {
        var t = NewTicker();
        t.InvokeRepeating(nameof(Ticker.Tick), 1f, 0.5f);
        Host.RunSeconds(2.01f); // game 2.0: calls at 1.0, 1.5, 2.0
        Time.timeScale = 0.5f;
        Host.RunSeconds(2.0f); // game +1.0: calls at 2.5, 3.0
        Assert.Equal(5, t.calls.Count);
        // The gap stays near 0.5 game seconds across the change of scale, which is one real second
        // once time runs at half speed.
        for (int i = 1; i < t.calls.Count; i++) Assert.InRange(t.calls[i] - t.calls[i - 1], 0.45f, 0.55f);
    }

    [Fact]
    public void Cancelling_stops_delayed_calls_and_destroying_the_owner_cancels_them()
    {
        var t = NewTicker();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        t.CancelInvoke(nameof(Ticker.Tick));
        // Without a name, IsInvoking asks about any pending call, so this is wider than the check
        // before the cancel.
        Assert.False(t.IsInvoking());
        var u = NewTicker();
        u.Invoke(nameof(Ticker.Tick), 0.5f);
        EngineObject.Destroy(u.gameObject);
        Host.RunSeconds(1f);
        Assert.Empty(t.calls);
        Assert.Empty(u.calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var t = NewTicker();
        t.Invoke("NoSuchMethod", 0.1f);
        // Runs past the 0.1 second delay, so an exception raised when the call falls due would
        // surface here too.
        Host.RunSeconds(0.5f);
        Assert.Contains(Log, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Routines_run_to_their_first_yield_at_once_and_resume_once_per_frame()
    {
        var t = NewTicker();
        Host.Step();
        t.StartCoroutine(t.Frames());
        Assert.Equal(new[] { "f1" }, t.steps);
        Host.Step(3);
        // Frame 2 resumes Frames and runs Nested up to its yield at once. Frame 3 ends Nested and
        // resumes the outer routine in the same frame, so both entries say f3. The third step has
        // nothing left to run.
        Assert.Equal(new[] { "f1", "f2", "nested f3", "after nested f3" }, t.steps);
    }

    [Fact]
    public void Waits_in_game_time_slow_down_with_the_time_scale_and_real_time_waits_do_not()
    {
        var t = NewTicker();
        Time.timeScale = 0.5f;
        t.StartCoroutine(t.WaitGame(1f));
        t.StartCoroutine(t.WaitReal(1f));
        // At half speed 1.1 real seconds are 0.55 game seconds, so only the real wait is over. One
        // more second brings game time to about 1.05, past the other wait.
        Host.RunSeconds(1.1f);
        Assert.Contains(t.steps, s => s.StartsWith("real:"));
        Assert.DoesNotContain(t.steps, s => s.StartsWith("game:"));
        Host.RunSeconds(1f);
        Assert.Contains(t.steps, s => s.StartsWith("game:1.0"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var t = NewTicker();
        t.StartCoroutine(t.WaitGame(0.5f));
        t.gameObject.SetActive(false);
        Host.RunSeconds(1f);
        t.gameObject.SetActive(true);
        Host.RunSeconds(1f);
        // Switching the object on again does not revive the routine, so the entry after its wait
        // never comes.
        Assert.Equal(new[] { "begin" }, t.steps);
    }

    [Fact]
    public void The_physics_step_follows_the_fixed_step_length_in_game_time()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Host.RunSeconds(1f);
        // A fixed step of 0.02 gives about 50 steps per game second, with one either way for frame
        // rounding.
        Assert.InRange(counter.steps, 49, 51);
        counter.steps = 0;
        Time.timeScale = 0.5f;
        Time.fixedDeltaTime = 0.02f * 0.5f; // as the game does: keep the real-time rate in slow motion
        Host.RunSeconds(1f);
        // Half a game second divided by a 0.01 step is again 50.
        Assert.InRange(counter.steps, 49, 51);
        counter.steps = 0;
        Time.timeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(0, counter.steps);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }
}
