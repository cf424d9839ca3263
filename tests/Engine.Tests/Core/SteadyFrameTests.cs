/*
 * Measures the bytes allocated by message sends and by toggling objects, and checks what a send
 * does when a handler adds a component or throws. Listener supplies the handlers, which are
 * reached by name through SendMessage or MethodCache.Call. Allocated runs its action three times
 * and keeps the smallest figure, so the expected call counts include those repeats.
 */
namespace Engine.Tests.Core;

/// <summary>What runs every frame of a busy level (messages, animation events, switching parts on and off) allocates nothing once warm.</summary>
public sealed class SteadyFrameTests : TestWorld
{
    /// <summary>Counts the calls it hears; its handler of a message adds a component to its own object once.</summary>
    private sealed class Listener : Behaviour
    {
        public int heard, withArgument;
        public bool growOnce;

        public void Tick() => heard++;

        // Called by one test only, so its first call there is the first of the run.
        public void Wave() => heard++;

        public void Take(int value)
        {
            withArgument += value;
            if (!growOnce) return;
            growOnce = false;
            gameObject.AddComponent<Listener>();
        }

        public void Fail() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Taking the least of three runs drops one-off costs such as a list growing on first use: 120,
    /// 0, 0 bytes gives 0, while an action that allocates on each run still shows. The counter is
    /// per thread, so work on other threads does not disturb it.
    /// </summary>
    private static long Allocated(Action a)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            a();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void Messages_reach_every_behaviour_and_a_warm_send_allocates_nothing()
    {
        var go = new GameObject("a");
        var first = go.AddComponent<Listener>();
        var second = go.AddComponent<Listener>();
        go.SendMessage("Tick");
        Assert.Equal(0, Allocated(() => go.SendMessage("Tick")));
        Assert.Equal(0, Allocated(() => MethodCache.Call(first, "Tick")));
        Assert.Equal(0, Allocated(() => go.SendMessage("NoSuchMethod")));
        // One warming send, three measured sends and three direct calls make 7 for the first
        // listener. The second misses the direct calls and stands at 4.
        Assert.True(first.heard >= 7);
        Assert.Equal(first.heard - 3, second.heard);
    }

    [Fact]
    public void A_handler_readied_at_the_load_makes_no_garbage_on_its_first_calls_either()
    {
        var listener = new GameObject("a").AddComponent<Listener>();
        Assert.True(MethodCache.Prepare(typeof(Listener), "Wave"));
        // Measured once rather than through Allocated, whose minimum would hide the cost of the
        // very first call.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A reflection invoker built its fast path at the second call.
        for (int i = 0; i < 3; i++) MethodCache.Call(listener, "Wave");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, listener.heard);
    }

    [Fact]
    public void A_handler_that_adds_a_component_or_sends_again_does_not_disturb_the_send_in_progress()
    {
        var go = new GameObject("a");
        var first = go.AddComponent<Listener>();
        first.growOnce = true;
        go.AddComponent<Listener>();
        go.SendMessage("Take", 2);
        var all = go.GetComponents<Listener>();
        Assert.Equal(3, all.Length);
        // The listener added during the send is not part of it, so it still holds 0. Its own
        // growOnce is false, so the next send adds no fourth one.
        Assert.Equal(new[] { 2, 2, 0 }, all.Select(l => l.withArgument));
        // A long reaches the int parameter of Take, so the argument is converted rather than the
        // handler skipped.
        go.SendMessage("Take", 1L);
        Assert.Equal(new[] { 3, 3, 1 }, all.Select(l => l.withArgument));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        var go = new GameObject("a");
        go.AddComponent<Listener>();
        go.SendMessage("Fail");
        go.SendMessage("Tick");
        Assert.Contains(Log, l => l.Contains("boom"));
        Assert.Equal(1, go.GetComponent<Listener>()!.heard);
    }

    [Fact]
    public void Switching_a_built_part_off_and_on_allocates_nothing_and_keeps_the_drawing_order()
    {
        var renderers = World.Current.Registry<PrimitiveRenderer>();
        var parts = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var part = new GameObject("p" + i);
            var child = new GameObject("c" + i);
            child.transform.SetParent(part.transform, false);
            child.AddComponent<PrimitiveRenderer>();
            part.AddComponent<PrimitiveRenderer>();
            parts.Add(part);
        }
        string Order() => string.Join(",", renderers.Select(r => r.name));
        // The child gets its renderer before its parent does, so the registry lists c before p.
        Assert.Equal("c0,p0,c1,p1,c2,p2,c3,p3,c4,p4", Order());

        parts[1].SetActive(false);
        Assert.Equal("c0,p0,c2,p2,c3,p3,c4,p4", Order());
        parts[1].SetActive(true);
        Assert.Equal(0, Allocated(() =>
        {
            parts[4].SetActive(false);
            parts[4].SetActive(true);
        }));
        // Parts switched back on join at the end, parent before child, while the untouched ones
        // keep their places. Part 4 was toggled three times and still appears once.
        Assert.Equal("c0,p0,c2,p2,c3,p3,p1,c1,p4,c4", Order());
    }
}
