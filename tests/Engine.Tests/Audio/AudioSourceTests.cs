/*
 * Exercises AudioSource from the outside: a test calls the source, advances the world with Host,
 * then compares the source's own state with the voices the backend holds. Voices reach the backend
 * when the host steps, so tests step before looking at them. Most tests read the silent backend's
 * voice list; two install a RecordingBackend to see the calls themselves. The backend sits in a
 * static property, which is why Dispose puts a silent one back.
 */
namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : TestWorld
{
    /// <summary>
    /// One second of sound (22050 samples at 22050 Hz), short enough to run out within a test.
    /// </summary>
    private static readonly AudioClip Second = AudioClip.Create("second", 22050, 1, 22050);
    /// <summary>
    /// Ten seconds, so that playback does not reach the end while a test measures position.
    /// </summary>
    private static readonly AudioClip Long = AudioClip.Create("long", 22050 * 10, 1, 22050);

    /// <summary>
    /// The cast throws while a RecordingBackend is installed, so those tests must not use this
    /// property or Sounds.
    /// </summary>
    private static SilentAudioBackend Silent => (SilentAudioBackend)AudioSystem.Backend;

    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip ?? Long;
        return source;
    }

    private static bool Sounds(AudioClip clip) => Silent.Voices.Any(v => v.Clip == clip);

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void A_delayed_play_starts_when_its_delay_of_game_time_has_passed(float timeScale, float delay, float realSeconds)
    {
        var source = NewSource();
        Time.timeScale = timeScale;
        source.PlayDelayed(delay);
        Host.RunSeconds(realSeconds - 0.05f);
        Assert.False(Sounds(Long));
        Assert.Equal(0f, source.time);
        Host.RunSeconds(0.1f);
        Assert.True(Sounds(Long));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_delayed_play_waits_while_the_game_is_paused()
    {
        var source = NewSource();
        source.PlayDelayed(0.5f);
        Time.timeScale = 0f;
        // Three real seconds at time scale 0 use up none of the 0.5 s delay, so the full delay is
        // still to come after the game resumes.
        Host.RunSeconds(3f);
        Assert.False(Sounds(Long));
        Time.timeScale = 1f;
        Host.RunSeconds(0.55f);
        Assert.True(Sounds(Long));
    }

    [Theory]
    [InlineData(false, 1.2f, false, 0f)]
    [InlineData(true, 1.2f, true, 0.2f)]
    [InlineData(true, 2.5f, true, 0.5f)]
    public void A_clip_stops_at_its_end_unless_it_loops(bool loop, float seconds, bool playing, float position)
    {
        var source = NewSource(Second);
        source.loop = loop;
        source.Play();
        Host.RunSeconds(0.9f);
        Assert.True(source.isPlaying);
        Host.RunSeconds(seconds - 0.9f);
        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(playing, Sounds(Second));
        Assert.Equal(position, source.time, 1);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1f, 0.25f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void Playback_runs_in_real_time_times_pitch_whatever_the_time_scale(float pitch, float timeScale, float expected)
    {
        var source = NewSource();
        source.pitch = pitch;
        Time.timeScale = timeScale;
        source.Play();
        Host.Step(60);
        Assert.Equal(expected, source.time, 2);
    }

    [Fact]
    public void Seeking_moves_the_position_and_tells_the_backend()
    {
        var seen = new List<float>();
        // Notes the position at each refresh that carries a pending seek. Assert.Single below then
        // proves that the seek is announced in one refresh only, not repeated on later frames.
        AudioSystem.Backend = new RecordingBackend(v => { if (v.SeekPending) seen.Add(v.Position); });
        var source = NewSource();
        source.Play();
        Host.Step(10);
        source.time = 7.5f;
        Assert.Equal(7.5f, source.time);
        Host.Step();
        // The upper bound leaves room for the one step of 1/60 s that may already have been played
        // when the backend is told.
        Assert.InRange(Assert.Single(seen), 7.5f, 7.52f);
        Host.RunSeconds(0.5f);
        Assert.Equal(8f, source.time, 1);

        // Positions outside the clip are clamped: 99 lands just inside the 10 s end, and -3 lands
        // on 0.
        source.time = 99f;
        Assert.InRange(source.time, 9.99f, 10f);
        source.time = -3f;
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_position_set_while_stopped_is_where_play_begins_and_stop_rewinds()
    {
        var source = NewSource();
        source.time = 4f;
        source.Play();
        Host.RunSeconds(1f);
        Assert.Equal(5f, source.time, 1);
        source.Stop();
        Assert.Equal((false, 0f), (source.isPlaying, source.time));
        // Stop has thrown the earlier position away, so this Play begins at 0 and not at 4 or 5.
        source.Play();
        Host.Step();
        Assert.InRange(source.time, 0f, 0.05f);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_without_changing_it()
    {
        var source = NewSource(Long);
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(Second, 0.5f);
        source.PlayOneShot(Second);
        Host.Step();
        Assert.Same(Long, source.clip);
        // A one-shot's gain is the source volume times its own scale: 0.8 * 0.5 = 0.4, and 0.8
        // when no scale is given. Sorting makes the comparison independent of voice order.
        var shots = Silent.Voices.Where(v => v.IsOneShot).Select(v => v.Gain).OrderBy(g => g).ToArray();
        Assert.Equal(new[] { 0.4f, 0.8f }, shots);
        Host.RunSeconds(1.1f);
        Assert.False(Sounds(Second));
        Assert.True(Sounds(Long));
    }

    [Fact]
    public void A_source_plays_while_only_a_one_shot_sounds_and_stop_silences_the_one_shots()
    {
        var source = NewSource(Second);
        source.PlayOneShot(Second);
        // Play was never called, yet the one-shot alone makes isPlaying true; time stays 0 because
        // it follows the source's clip, not its one-shots.
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        Host.RunSeconds(1.1f);
        Assert.False(source.isPlaying);

        source.PlayOneShot(Second);
        Host.Step();
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(Silent.Voices);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var source = NewSource();
        source.Play();
        Host.RunSeconds(1f);
        source.Pause();
        Assert.False(source.isPlaying);
        Host.RunSeconds(2f);
        Assert.Equal(1f, source.time, 1);
        // A paused voice stays in the backend's list, marked as paused, so UnPause can go on from
        // 1 s rather than begin again.
        Assert.True(Silent.Voices.Single().Paused);
        source.UnPause();
        Host.RunSeconds(1f);
        Assert.Equal(2f, source.time, 1);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_plays_each_time_its_object_is_switched_on_and_stops_when_off()
    {
        var go = new GameObject("calls");
        // Switched off before the component is added, so clip and playOnAwake are set before the
        // object first becomes active.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Long;
        source.playOnAwake = true;
        Host.Step();
        Assert.False(source.isPlaying);
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Host.Step();
        Assert.False(source.isPlaying);
        Assert.Empty(Silent.Voices);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so()
    {
        var source = NewSource();
        source.enabled = false;
        source.Play();
        // Both ways of playing are tried, and neither may make the disabled source count as
        // playing.
        source.PlayOneShot(Second);
        Assert.False(source.isPlaying);
        Assert.Contains(Log, l => l.StartsWith("Can not play a disabled audio source", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_source_falls_silent()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(Second);
        Host.Step();
        // One voice for the clip and one for the one-shot; destroying the object must end both and
        // drop the source from the active count.
        Assert.Equal(2, Silent.Voices.Count);
        EngineObject.Destroy(source.gameObject);
        Host.Step();
        Assert.Empty(Silent.Voices);
        Assert.Equal(0, AudioSystem.Current.ActiveSourceCount);
    }

    [Fact]
    public void A_new_backend_takes_over_every_sounding_voice()
    {
        var source = NewSource();
        source.Play();
        // Half a second is played before the swap, so Begin must hand the new backend a voice at
        // about 0.5 s; a restarted voice would report a position near 0.
        Host.Step(30);
        var begun = new List<float>();
        AudioSystem.Backend = new RecordingBackend(null, v => begun.Add(v.Position));
        Host.Step();
        Assert.Single(begun);
        Assert.InRange(begun[0], 0.5f, 0.55f);
    }

    /// <summary>A backend that reports what it is asked to render.</summary>
    private sealed class RecordingBackend(Action<AudioVoice>? onRefresh, Action<AudioVoice>? onBegin = null) : IAudioBackend
    {
        public void Begin(AudioVoice voice) => onBegin?.Invoke(voice);

        public void Refresh(AudioVoice voice) => onRefresh?.Invoke(voice);

        public void End(AudioVoice voice) { }

        public void EndFrame() { }

        public void Reset() { }
    }

    public override void Dispose()
    {
        // Replaces any RecordingBackend a test installed, so that the static property does not
        // carry it into a later test.
        AudioSystem.Backend = new SilentAudioBackend();
        base.Dispose();
    }
}
