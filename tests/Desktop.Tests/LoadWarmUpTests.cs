using System.Diagnostics;
using Engine;

namespace Desktop.Tests;

public class LoadWarmUpTests
{
    private sealed class CountingBackend : IInputBackend
    {
        public int Polls;

        public void Poll(InputFrame frame) => Polls++;
    }

    public static TheoryData<string, double[], int> Runs => new()
    {
        // How long each warm frame took, and how many are drawn before the level counts as settled.
        { "settles at once", new[] { 5.0, 5.0, 5.0 }, 2 },
        { "slow first frames", new[] { 40.0, 30.0, 20.0, 10.0, 9.0, 9.0 }, 5 },
        { "a quick frame between slow ones", new[] { 30.0, 10.0, 30.0, 10.0, 10.0 }, 5 },
        { "never settles", Enumerable.Repeat(30.0, 20).ToArray(), LoadWarmUp.MaxFrames },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Warm_frames_run_until_two_in_a_row_are_quick_and_never_past_the_cap(string what, double[] frameMs, int expected)
    {
        var host = new HeadlessHost();
        long now = 0;
        int drawn = 0;
        // Each draw advances the clock by that frame's length.
        int frames = LoadWarmUp.Run(host.World, host.Input, () => now += (long)(frameMs[Math.Min(drawn++, frameMs.Length - 1)] * Stopwatch.Frequency / 1000.0), () => true, () => now);
        Assert.True(frames == expected, what);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void The_devices_are_not_read_while_warming_and_a_level_change_ends_it()
    {
        var host = new HeadlessHost();
        var backend = new CountingBackend();
        host.Input.Backend = backend;
        int frameBefore = host.World.Time.frameCount;
        int drawn = 0;
        long now = 0;

        // Slow frames that would go on to the cap, cut short when the third frame's step moves to another level.
        int frames = LoadWarmUp.Run(host.World, host.Input, () => { drawn++; now += Stopwatch.Frequency; }, () => drawn < 3, () => now);

        Assert.Equal(3, frames);
        Assert.Equal(0, backend.Polls);
        Assert.Same(backend, host.Input.Backend);
        // The level's first step, then one after each warm frame.
        Assert.Equal(frameBefore + 4, host.World.Time.frameCount);
        host.Step();
        Assert.Equal(1, backend.Polls);
    }
}
