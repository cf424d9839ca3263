using System.Numerics;

namespace Engine;

/// <summary>
/// Plays clips on its object: its own <see cref="clip"/> (play, delayed play, pause, seek, loop)
/// and any number of overlapping one-shots. Sounds in space (<see cref="spatialBlend"/> 1) are
/// heard by distance and direction from the listener. Playback runs in real time × pitch;
/// delayed starts count game time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    /// <summary>0..1.</summary>
    public float volume = 1f;
    /// <summary>Playback speed; 1 is the clip as recorded.</summary>
    public float pitch = 1f;
    public bool loop;
    /// <summary>Plays <see cref="clip"/> whenever the source is enabled on an active object.</summary>
    public bool playOnAwake;
    /// <summary>Silent, but the clip plays on (its time advances).</summary>
    public bool mute;
    /// <summary>0: heard the same everywhere; 1: heard by distance and direction from the listener.</summary>
    public float spatialBlend;
    /// <summary>-1 left .. +1 right, for the part of the sound that is not in space.</summary>
    public float panStereo;
    /// <summary>Full loudness up to this distance (metres).</summary>
    public float minDistance = 1f;
    /// <summary>Silent from this distance on (metres).</summary>
    public float maxDistance = 500f;

    internal readonly AudioVoice main = new();
    internal readonly List<AudioVoice> shots = new();
    internal bool paused;
    internal bool tracked;
    /// <summary>A source of <see cref="PlayClipAtPoint"/>, handed back to the pool when it falls silent.</summary>
    internal bool pooled;

    public AudioSource() => main.owner = this;

    /// <summary>True while its clip plays or waits for a delayed start, or a one-shot sounds; false while paused.</summary>
    public bool isPlaying => !paused && (main.state != VoiceState.Stopped || shots.Count > 0);

    /// <summary>Playback position of <see cref="clip"/> in seconds; setting it seeks.</summary>
    public float time
    {
        get => main.Position;
        set
        {
            var c = main.state == VoiceState.Stopped ? clip : main.Clip;
            if (c is null) return;
            float end = MathF.Max(0f, c.length - 1e-4f);
            main.Clip = c;
            main.Position = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, end);
            main.SeekPending = main.state == VoiceState.Playing;
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start (or from a position set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay(clip)) return;
        bool wasActive = main.state != VoiceState.Stopped || paused;
        EndVoice(main);
        if (wasActive || main.Clip != clip) main.Position = 0f;
        main.Clip = clip;
        main.state = VoiceState.Playing;
        main.startedFrame = Time.frameCount;
        main.SeekPending = false;
        paused = false;
        AudioSystem.Current.Track(this);
    }

    /// <summary>Plays <see cref="clip"/> after this many seconds of game time (slowed by slow motion, held while paused).</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f)
        {
            Play();
            return;
        }
        if (!CanPlay(clip)) return;
        EndVoice(main);
        main.Clip = clip;
        main.Position = 0f;
        main.state = VoiceState.Scheduled;
        main.startAt = Time.time + delay;
        paused = false;
        AudioSystem.Current.Track(this);
    }

    /// <summary>Plays a clip once over whatever already plays, without touching <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        var system = AudioSystem.Current;
        var voice = system.RentVoice();
        voice.owner = this;
        voice.Clip = oneShot;
        voice.IsOneShot = true;
        voice.Loop = false;
        voice.Position = 0f;
        voice.volumeScale = MathF.Max(0f, volumeScale);
        voice.state = VoiceState.Playing;
        voice.startedFrame = Time.frameCount;
        shots.Add(voice);
        system.Track(this);
    }

    /// <summary>Stops its clip and every one-shot; the position returns to 0.</summary>
    public void Stop()
    {
        EndVoice(main);
        main.state = VoiceState.Stopped;
        main.Position = 0f;
        main.SeekPending = false;
        paused = false;
        if (shots.Count == 0) return;
        var system = AudioSystem.Current;
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            EndVoice(shots[i]);
            system.ReturnVoice(shots[i]);
        }
        shots.Clear();
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause() => paused = main.state != VoiceState.Stopped || shots.Count > 0;

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once at a point in space, from a source that returns to a pool when done.</summary>
    /// <summary>Readies this many point sources for <see cref="PlayClipAtPoint"/> ahead of the sounds that will take them.</summary>
    public static void PreparePointSources(int count) => AudioSystem.Current.ReservePointSources(count);

    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var source = AudioSystem.Current.RentPointSource();
        source.transform.position = position;
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? c)
    {
        if (c is null) return false;
        if (destroyed || !isActiveAndEnabled)
        {
            Debug.Log("Can not play a disabled audio source: " + name);
            return false;
        }
        return true;
    }

    internal static void EndVoice(AudioVoice voice)
    {
        if (!voice.Sounding) return;
        AudioSystem.Backend.End(voice);
        voice.backendGeneration = -1;
        voice.Handle = null;
    }
}
