using System.Numerics;

namespace Engine;

/// <summary>
/// The world's sound: advances every playing voice by real frame time × pitch, ends clips that
/// ran out, starts delayed plays when their game time comes, mixes each voice for the listener
/// and hands the result to the <see cref="Backend"/>.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    // The host's sound device, installed once before the first run.
    [KeepBetweenRuns] private static IAudioBackend backend = new SilentAudioBackend();

    /// <summary>Point sources sound at full loudness this close, so distant voices moved near the camera stay clear.</summary>
    public const float PointMinDistance = 5f;
    public const float PointMaxDistance = 200f;

    private readonly World world;
    private readonly List<AudioSource> active = new();
    private readonly Stack<AudioVoice> spareVoices = new();
    private readonly Stack<AudioSource> sparePoints = new();

    public AudioSystem(World world)
    {
        this.world = world;
        backend.Reset();
        BackendGeneration++;
    }

    /// <summary>Renders the sound; the silent one unless a host installs a device backend.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend.Reset();
            backend = value ?? new SilentAudioBackend();
            BackendGeneration++; // every voice begins again on the new backend
        }
    }

    [field: KeepBetweenRuns]
    internal static int BackendGeneration { get; private set; }

    /// <summary>The current world's audio, installed on first use when the host did not.</summary>
    public static AudioSystem Current
    {
        get
        {
            var w = World.Current;
            var system = w.GetSystem<AudioSystem>();
            if (system is null)
            {
                system = new AudioSystem(w);
                w.AddSystem(system);
            }
            return system;
        }
    }

    /// <summary>Sources that play or wait for a delayed start.</summary>
    public int ActiveSourceCount => active.Count;

    internal void Track(AudioSource source)
    {
        if (source.tracked) return;
        source.tracked = true;
        active.Add(source);
    }

    internal AudioVoice RentVoice() => spareVoices.Count > 0 ? spareVoices.Pop() : new AudioVoice();

    internal void ReturnVoice(AudioVoice voice)
    {
        voice.owner = null;
        voice.Clip = null;
        voice.state = VoiceState.Stopped;
        voice.SeekPending = false;
        spareVoices.Push(voice);
    }

    /// <summary>Makes resting point sources until <paramref name="count"/> wait, so a level's first shots and steps make none mid-play.</summary>
    internal void ReservePointSources(int count)
    {
        int resting = 0;
        foreach (var spare in sparePoints)
            if (spare.IsAlive) resting++;
        for (; resting < count; resting++)
        {
            var source = MakePointSource();
            source.gameObject.SetActive(false);
            sparePoints.Push(source);
        }
    }

    internal AudioSource RentPointSource()
    {
        while (sparePoints.Count > 0)
        {
            var spare = sparePoints.Pop();
            if (!spare.IsAlive) continue;
            spare.gameObject.SetActive(true);
            return spare;
        }
        return MakePointSource();
    }

    private static AudioSource MakePointSource()
    {
        var go = new GameObject("One shot audio");
        var source = go.AddComponent<AudioSource>();
        source.pooled = true;
        source.spatialBlend = 1f;
        source.minDistance = PointMinDistance;
        source.maxDistance = PointMaxDistance;
        return source;
    }

    /// <summary>Advances positions by the real time since the last frame, so the frame's code reads them current.</summary>
    public void BeginFrame()
    {
        var t = world.Time;
        float dt = t.unscaledDeltaTime;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var source = active[i];
            if (!source.IsAlive)
            {
                Untrack(i, source);
                continue;
            }
            if (!source.paused)
            {
                float step = dt * MathF.Max(0f, source.pitch);
                if (source.main.state == VoiceState.Playing && Advance(source.main, step, source.loop, t.frameCount))
                {
                    AudioSource.EndVoice(source.main);
                    source.main.state = VoiceState.Stopped;
                    source.main.Position = 0f;
                }
                for (int s = source.shots.Count - 1; s >= 0; s--)
                {
                    var shot = source.shots[s];
                    if (!Advance(shot, step, false, t.frameCount)) continue;
                    AudioSource.EndVoice(shot);
                    source.shots.RemoveAt(s);
                    ReturnVoice(shot);
                }
            }
            if (source.main.state == VoiceState.Stopped && source.shots.Count == 0) Untrack(i, source);
        }
    }

    /// <summary>Starts delayed plays that are due and renders every voice for the listener.</summary>
    public void AfterLateUpdate()
    {
        FindListener(out bool hasListener, out Vector3 ear, out Vector3 right);
        float now = world.Time.time;
        for (int i = 0; i < active.Count; i++)
        {
            var source = active[i];
            if (!source.IsAlive) continue;
            var main = source.main;
            if (main.state == VoiceState.Scheduled && !source.paused && now >= main.startAt - 1e-4f)
            {
                main.state = VoiceState.Playing;
                main.startedFrame = world.Time.frameCount;
            }
            float spatial = Math.Clamp(source.spatialBlend, 0f, 1f);
            float loudness = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f) * AudioListener.volume;
            float pan = Math.Clamp(source.panStereo, -1f, 1f);
            if (hasListener && spatial > 0f)
            {
                Vector3 at = source.transform.position;
                float near = AudioMix.Attenuation(Vector3.Distance(ear, at), source.minDistance, source.maxDistance);
                loudness *= 1f + (near - 1f) * spatial;
                pan += (AudioMix.Pan(ear, right, at) - pan) * spatial;
            }
            if (main.state == VoiceState.Playing) Render(main, source, loudness, pan, source.loop);
            for (int s = 0; s < source.shots.Count; s++) Render(source.shots[s], source, loudness * source.shots[s].volumeScale, pan, false);
        }
        backend.EndFrame();
    }

    /// <summary>A new level: sources of the old one are gone, and so are the pooled point sources with it.</summary>
    public void LevelLoaded(string path)
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (!active[i].IsAlive) Untrack(i, active[i]);
    }

    private static bool Advance(AudioVoice voice, float step, bool loop, int frame)
    {
        if (voice.startedFrame == frame) return false; // started this frame: no time has passed for it yet
        float length = voice.Clip?.length ?? 0f;
        voice.Position += step;
        if (voice.Position < length) return false;
        if (loop && length > 0f)
        {
            voice.Position %= length;
            return false;
        }
        return true;
    }

    private static void Render(AudioVoice voice, AudioSource source, float gain, float pan, bool loop)
    {
        voice.Gain = Math.Clamp(gain, 0f, 1f);
        voice.Pan = Math.Clamp(pan, -1f, 1f);
        voice.Pitch = MathF.Max(0f, source.pitch);
        voice.Loop = loop;
        voice.Paused = source.paused;
        if (!voice.Sounding)
        {
            voice.backendGeneration = BackendGeneration;
            voice.SeekPending = false;
            backend.Begin(voice);
            return;
        }
        backend.Refresh(voice);
        voice.SeekPending = false;
    }

    private void Untrack(int index, AudioSource source)
    {
        active.RemoveAt(index);
        source.tracked = false;
        if (!source.IsAlive)
        {
            AudioSource.EndVoice(source.main);
            foreach (var shot in source.shots)
            {
                AudioSource.EndVoice(shot);
                ReturnVoice(shot);
            }
            source.shots.Clear();
            return;
        }
        if (source.pooled && source.gameObject.activeSelf)
        {
            source.gameObject.SetActive(false);
            sparePoints.Push(source);
        }
    }

    private void FindListener(out bool found, out Vector3 position, out Vector3 right)
    {
        Transform? ear = null;
        var listeners = world.Registry<AudioListener>();
        for (int i = 0; i < listeners.Count && ear is null; i++)
            if (listeners[i].IsAlive && listeners[i].isActiveAndEnabled) ear = listeners[i].transform;
        ear ??= Camera.main?.transform;
        found = ear is not null;
        position = found ? ear!.position : Vector3.Zero;
        right = found ? ear!.right : Vector3.UnitX;
    }
}
