/*
 * Checks a music player that cross-fades between two audio sources on one object, taking turns:
 * the first clip comes in on the second source, the next on the first. CrossFade gets the clip,
 * its end volume, the fading time and a delay, and the fade then advances with the frames of a
 * HeadlessHost. The tests create the host first, build the player with NewPlayer, and read clip
 * and volume straight from the sources.
 */
using Engine;
using Game.Progress.Music;

namespace Game.Tests.Progress.Music;

public sealed class DoubleAudioSourceTests
{
    /// <summary>
    /// 22050 samples a second times 60 makes a minute, longer than any test here runs, so a clip
    /// never ends by itself.
    /// </summary>
    private static readonly AudioClip A = AudioClip.Create("A", 22050 * 60, 1, 22050);
    private static readonly AudioClip B = AudioClip.Create("B", 22050 * 60, 1, 22050);

    /// <summary>
    /// The object's own sources are added before the player, which is what lets it find them. The
    /// array is read afterwards and so includes the sources the player added; its order is the
    /// component order the tests index by.
    /// </summary>
    private static (DoubleAudioSource das, AudioSource[] sources) NewPlayer(int ownSources = 0)
    {
        var go = new GameObject("Music");
        for (int i = 0; i < ownSources; i++) go.AddComponent<AudioSource>();
        var das = go.AddComponent<DoubleAudioSource>();
        return (das, go.GetComponents<AudioSource>());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void It_plays_on_the_first_two_sources_of_its_object_and_adds_what_is_missing(int ownSources, int total)
    {
        var host = new HeadlessHost();
        var (das, sources) = NewPlayer(ownSources);
        Assert.Equal(total, sources.Length);
        das.CrossFade(A, 1f, 0f, 0f);
        host.Step();
        Assert.Same(A, sources[1].clip);
        das.CrossFade(B, 1f, 0f, 0f);
        host.Step();
        Assert.Same(B, sources[0].clip);
        // With three own sources the third belongs to something else and must never receive a
        // clip.
        Assert.All(sources.Skip(2), s => Assert.Null(s.clip));
    }

    [Fact]
    public void Two_cross_fades_bring_the_first_clip_in_on_the_second_source_then_the_next_on_the_first()
    {
        var host = new HeadlessHost();
        var (das, s) = NewPlayer();
        Assert.False(das.isPlaying);

        das.CrossFade(A, 0.8f, 1f, 0f);
        // No frame has run yet: the clip is assigned and playing at volume 0 as soon as CrossFade
        // returns.
        Assert.Equal((A, true, 0f), (s[1].clip, s[1].isPlaying, s[1].volume));
        host.RunSeconds(0.5f);
        Assert.Equal(0.4f, s[1].volume, 1);
        host.RunSeconds(0.6f);
        Assert.Equal(0.8f, s[1].volume, 3);
        Assert.True(das.isPlaying);

        das.CrossFade(B, 0.6f, 2f, 0f);
        host.RunSeconds(1f);
        // Halfway through two seconds the new clip is at half of 0.6, and the old one has come
        // down from 0.8 to 0.4.
        Assert.Equal((B, 0.3f), (s[0].clip, MathF.Round(s[0].volume, 1)));
        Assert.Equal(0.4f, s[1].volume, 1);
        host.RunSeconds(1.1f);
        Assert.Equal((0.6f, 0f), (s[0].volume, s[1].volume));
        Assert.True(s[1].isPlaying); // the faded-out source plays on at volume 0
    }

    [Fact]
    public void A_cross_fade_in_the_middle_of_another_stops_it_and_the_rising_source_falls_from_where_it_got()
    {
        var host = new HeadlessHost();
        var (das, s) = NewPlayer();
        das.CrossFade(A, 1f, 2f, 0f);
        host.RunSeconds(1f);
        float reached = s[1].volume;
        // One of two seconds gives about 0.5; the range allows for the length of a frame.
        Assert.InRange(reached, 0.45f, 0.55f);

        das.CrossFade(B, 1f, 1f, 0f);
        host.Step();
        Assert.True(s[1].volume < reached);
        host.RunSeconds(0.5f);
        // The fall starts at the volume reached, not at the full 1, so half of its one second
        // leaves about 0.25.
        Assert.Equal(reached / 2f, s[1].volume, 1);
        host.RunSeconds(1f);
        Assert.Equal((1f, 0f), (s[0].volume, s[1].volume)); // the older rise did not come back
    }

    [Fact]
    public void A_fading_time_of_zero_jumps_to_the_end_volumes_at_once()
    {
        var host = new HeadlessHost();
        var (das, s) = NewPlayer();
        // Gives the idle source a volume to lose, so the 0 below proves that the outgoing side
        // jumps too.
        s[0].volume = 0.7f;
        das.CrossFade(A, 0.5f, 0f, 0f);
        Assert.Equal((0f, 0.5f), (s[0].volume, s[1].volume));
        host.Step();
        Assert.Equal((0f, 0.5f), (s[0].volume, s[1].volume));
    }

    [Fact]
    public void A_delayed_cross_fade_waits_game_time_and_stands_still_while_paused()
    {
        var host = new HeadlessHost();
        var (das, s) = NewPlayer();
        das.CrossFade(A, 1f, 1f, 2f);
        Time.timeScale = 0f;
        host.RunSeconds(5f);
        Assert.Null(s[1].clip);
        Time.timeScale = 1f;
        host.RunSeconds(1.9f);
        Assert.Null(s[1].clip);
        // The five paused seconds do not count. 1.9 plus 0.6 makes 2.5 seconds of game time, 0.5
        // past the delay, so the one-second rise is near one half.
        host.RunSeconds(0.6f);
        Assert.Same(A, s[1].clip);
        float v = s[1].volume;
        Assert.InRange(v, 0.3f, 0.6f);

        Time.timeScale = 0f;
        host.RunSeconds(3f);
        Assert.Equal(v, s[1].volume);
        Time.timeScale = 0.5f;
        // RunSeconds counts unscaled time: 0.4 seconds at half speed are 0.2 of game time, which
        // adds 0.2 to the volume.
        host.RunSeconds(0.4f);
        Assert.Equal(v + 0.2f, s[1].volume, 1);
    }

    [Fact]
    public void A_destroyed_source_is_replaced_by_the_next_frame_and_is_not_playing_meanwhile()
    {
        var host = new HeadlessHost();
        var (das, s) = NewPlayer();
        das.CrossFade(A, 1f, 0f, 0f);
        host.Step();
        Assert.True(das.isPlaying);

        EngineObject.Destroy(s[1]);
        // Asked before the next frame, while the player still has the destroyed source: it must
        // answer false and not fail.
        Assert.False(das.isPlaying);
        host.Step();
        var now = das.GetComponents<AudioSource>();
        Assert.Equal(2, now.Length);
        Assert.Same(s[0], now[0]);

        das.CrossFade(B, 1f, 0f, 0f);
        host.Step();
        Assert.True(das.isPlaying);
    }
}
