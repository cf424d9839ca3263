/*
 * Drops a crowd of mixed bodies, steps the physics system directly and reports the time per step
 * to the test output. The timings are only printed; what can fail the test is memory allocated in
 * the late steps, a body outside the expected heights, one still moving, or one awake when sleep
 * is allowed. The host has to come first, because the physics system is looked up from the current
 * world.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Physics;

/// <summary>The cost of a busy level: 300 boxes and capsules dropped onto a floor, stepped for 10 s of game time.</summary>
public sealed class CrowdBenchmark
{
    private readonly ITestOutputHelper output;

    public CrowdBenchmark(ITestOutputHelper output)
    {
        this.output = output;
        Scene.UseGameLayers();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_hundred_bodies_settle_on_the_ground_and_a_step_allocates_nothing(bool maySleep)
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 300; i++)
        {
            // A grid of 15 by 10 in two layers, 1.5 apart. Integer division picks the layer: for i
            // = 167 the column is 2, the layer 1 and the row 1, giving (-7.5, 2.2, -6).
            var at = new Vector3((i % 15 - 7) * 1.5f, 1f + i / 150 * 1.2f, (i / 15 % 10 - 5) * 1.5f);
            var go = new GameObject("Body" + i);
            go.transform.position = at;
            go.transform.rotation = Rot.Euler(0f, i * 7f, 0f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            else
            {
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 1.6f;
            }
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 1f + i % 5;
            // Odd numbers are capsules, so this keeps half of the capsules upright and lets the
            // rest topple.
            if (i % 4 == 1) rb.constraints = RigidbodyConstraints.FreezeRotation;
            bodies.Add(rb);
        }
        var physics = PhysicsSystem.For(World.Current);
        physics.jitter.AllowDeactivation = maySleep;

        const int Steps = 500;
        var clock = new Stopwatch();
        var times = new double[Steps];
        long allocatedLate = 0;
        for (int i = 0; i < Steps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            physics.FixedStep(0.02f);
            times[i] = clock.Elapsed.TotalMilliseconds;
            // Only the last 100 steps count, because building shapes and growing buffers early on
            // may allocate.
            if (i >= Steps - 100) allocatedLate += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first step is left out of the averages, as it builds the shapes and would distort
        // them.
        output.WriteLine($"{(maySleep ? "Sleep allowed" : "Never asleep")}: {bodies.Count} bodies over {Steps} steps of 0.02 s: first step (builds the shapes) {times[0]:0.0} ms; "
            + $"then {times.Skip(1).Average():0.000} ms per step on average, {times.Skip(1).Take(100).Average():0.000} ms while they fall and settle (steps 2-101), "
            + $"slowest {times.Skip(1).Max():0.000} ms; {bodies.Count(b => b.IsSleeping())} asleep at the end");

        Assert.Equal(0, allocatedLate);
        // A box rests at 0.4 and a lying capsule at 0.3. Anything under 0.25 has sunk into the
        // floor, and anything above 3 was thrown up.
        Assert.All(bodies, b => Assert.InRange(b.position.Y, 0.25f, 3f));
        Assert.All(bodies, b => Assert.True(b.velocity.Length() < 0.2f, $"{b.name} still moves at {b.velocity}"));
        if (maySleep) Assert.All(bodies, b => Assert.True(b.IsSleeping()));
    }
}
