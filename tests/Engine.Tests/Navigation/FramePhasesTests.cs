/*
 * Checks that frame time is divided among phases without being counted twice. The first test nests
 * two timers by hand and compares their shares; the second steps a world with an agent, an
 * animator and a rigid body and looks for time in their phases. Both rely on Sum matching
 * TotalTicks. FramePhases is static, so the figures read are those of the frame that ended last.
 */
using System.Diagnostics;
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class FramePhasesTests : NavTestWorld
{
    private static long Sum()
    {
        long sum = 0;
        for (int p = 0; p < FramePhases.Count; p++) sum += FramePhases.Ticks((FramePhase)p);
        return sum;
    }

    private static void Spin(double ms)
    {
        // Milliseconds become Stopwatch ticks. Spinning instead of sleeping keeps the thread busy
        // until at least that much time has passed.
        long until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000.0);
        while (Stopwatch.GetTimestamp() < until) { }
    }

    [Fact]
    public void A_phase_inside_another_is_charged_only_to_the_inner_one_and_the_phases_add_up_to_the_frame()
    {
        FramePhase during;
        FramePhases.BeginFrame();
        using (FramePhases.Time(FramePhase.AiTick))
        {
            // The inner timer is disposed at the end of this statement, so Current on the next
            // line shows whether the outer phase was restored.
            using (FramePhases.Time(FramePhase.Navigation)) Spin(3);
            during = FramePhases.Current;
        }
        var after = FramePhases.Current;
        FramePhases.EndFrame();

        Assert.Equal(FramePhase.AiTick, during);
        Assert.Equal(FramePhase.Rest, after);

        Assert.Equal(FramePhases.TotalTicks, Sum());
        long nav = FramePhases.Ticks(FramePhase.Navigation);
        Assert.True(nav >= 3 * Stopwatch.Frequency / 1000, "navigation " + nav);
        // Were the inner time charged to both, AiTick would be at least as large as nav. Half of
        // nav leaves room for the timer's own cost.
        Assert.True(FramePhases.Ticks(FramePhase.AiTick) < nav / 2, "the planning was also charged to the tick");
    }

    [Fact]
    public void A_world_step_with_physics_agents_and_animators_is_split_without_allocating()
    {
        Bake(Floor(-10, -10, 10, 10));
        var agent = Agent(new Vector3(-5, 0, -5));
        agent.gameObject.AddComponent<Animator>();
        var box = new GameObject("box");
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        Host.Step(5);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
        Host.Step(5);

        // The counter covers this thread, and the loop holds only timing calls, one timer nested
        // in another, 200 times over. The world is stepped before and after it, outside the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            FramePhases.BeginFrame();
            using (FramePhases.Time(FramePhase.Secondly))
            using (FramePhases.Time(FramePhase.Physics)) { }
            FramePhases.EndFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // At 60 frames a second a physics step falls due in most frames, not in every one.
        var seen = new long[FramePhases.Count];
        for (int f = 0; f < 3; f++)
        {
            Host.Step();
            Assert.True(FramePhases.TotalTicks > 0);
            Assert.Equal(FramePhases.TotalTicks, Sum());
            // Ticks are gathered after each step, as the next frame replaces them.
            for (int p = 0; p < seen.Length; p++) seen[p] += FramePhases.Ticks((FramePhase)p);
        }
        Assert.True(seen[(int)FramePhase.Physics] > 0, "no physics step was timed");
        Assert.True(seen[(int)FramePhase.Navigation] > 0, "the agent's step was not timed");
        Assert.True(seen[(int)FramePhase.Animation] > 0, "the animator's step was not timed");
    }
}
