/*
 * Cross-fades music between two audio sources of one game object. CrossFade starts the Fade
 * coroutine, which waits out the delay, picks the idle source by _isFirst, starts the new clip
 * there and gives each source its own fadeSource ramp. _isFirst flips once both ramps are started,
 * so the next fade swaps the roles. Awake fills the two source fields and Update refills them when
 * one is gone.
 */
using System.Collections;
using Engine;

namespace Game.Progress.Music;

/// <summary>
/// Music on two sources of its own object: a cross-fade brings the new clip in on the idle
/// source from silence while the other falls to silence, both over the same game time.
/// </summary>
public sealed class DoubleAudioSource : Behaviour
{
    private AudioSource? _source0;
    private AudioSource? _source1;
    /// <summary>
    /// True while _source0 has the outgoing role, so the very first fade brings its clip in on
    /// _source1.
    /// </summary>
    private bool _isFirst = true;
    /// <summary>
    /// One ramp handle per source, zeroth for _source0 and first for _source1. Fade stops the old
    /// ramp before starting its successor, or two ramps would write the same volume each frame.
    /// </summary>
    private Coroutine? _zerothSourceFadeRoutine;
    private Coroutine? _firstSourceFadeRoutine;

    /// <summary>True when both sources exist and at least one plays.</summary>
    public bool isPlaying => _source0 != null && _source1 != null && (_source0!.isPlaying || _source1!.isPlaying);

    protected override void Awake() => InitSources(GetComponents<AudioSource>());

    protected override void Update()
    {
        if (_source0 == null || _source1 == null) InitSources(GetComponents<AudioSource>());
    }

    /// <summary>Starts the cross-fade (after the delay, in game time) and returns at once.</summary>
    public void CrossFade(AudioClip? playMe, float maxVolume, float fadingTime, float delay_before_crossFade = 0f)
    {
        StartCoroutine(Fade(playMe, maxVolume, fadingTime, delay_before_crossFade));
    }

    /// <summary>
    /// Takes the first two live sources in array order and adds components for the rest: one live
    /// source becomes _source0 and a new one _source1, while a null array adds two.
    /// </summary>
    internal void InitSources(AudioSource[]? audioSources)
    {
        // Sources of this object that are being destroyed do not count.
        AudioSource? first = null, second = null;
        if (audioSources is not null)
        {
            foreach (var s in audioSources)
            {
                if (s == null) continue;
                if (first is null) first = s;
                else if (second is null) second = s;
            }
        }
        _source0 = first ?? gameObject.AddComponent<AudioSource>();
        _source1 = second ?? gameObject.AddComponent<AudioSource>();
    }

    private IEnumerator Fade(AudioClip? playMe, float maxVolume, float fadingTime, float delay_before_crossFade)
    {
        if (delay_before_crossFade > 0f) yield return new WaitForSeconds(delay_before_crossFade);
        if (_source0 == null || _source1 == null)
        {
            Debug.Log("DoubleAudioSource has no sources to fade");
            yield break;
        }
        // Roles are read after the delay, not when CrossFade was called, so a fade that began
        // during the wait has already swapped them.
        var incoming = _isFirst ? _source1! : _source0!;
        var outgoing = _isFirst ? _source0! : _source1!;
        incoming.clip = playMe;
        incoming.Play();
        // Must come before the ramp below, which takes the current volume as its start. The
        // outgoing source also starts from its current volume, so an interrupted fade carries on
        // without a jump.
        incoming.volume = 0f;
        if (_isFirst)
        {
            StopCoroutine(_firstSourceFadeRoutine);
            _firstSourceFadeRoutine = StartCoroutine(fadeSource(incoming, incoming.volume, maxVolume, fadingTime));
            StopCoroutine(_zerothSourceFadeRoutine);
            _zerothSourceFadeRoutine = StartCoroutine(fadeSource(outgoing, outgoing.volume, 0f, fadingTime));
        }
        else
        {
            StopCoroutine(_zerothSourceFadeRoutine);
            _zerothSourceFadeRoutine = StartCoroutine(fadeSource(incoming, incoming.volume, maxVolume, fadingTime));
            StopCoroutine(_firstSourceFadeRoutine);
            _firstSourceFadeRoutine = StartCoroutine(fadeSource(outgoing, outgoing.volume, 0f, fadingTime));
        }
        _isFirst = !_isFirst;
    }

    private IEnumerator fadeSource(AudioSource sourceToFade, float startVolume, float endVolume, float duration)
    {
        float startTime = Time.time;
        // A zero duration would divide by zero below, so the end volume is set at once.
        if (duration == 0f)
        {
            sourceToFade.volume = endVolume;
            yield break;
        }
        while (sourceToFade != null)
        {
            // Going from 0.8 to 0 over 2 seconds, 0.5 seconds in gives t = 0.25 and a volume of
            // 0.6.
            float t = Math.Clamp((Time.time - startTime) / duration, 0f, 1f);
            float volume = Math.Clamp(startVolume + (endVolume - startVolume) * t, 0f, 1f);
            sourceToFade.volume = volume;
            if (volume == endVolume) yield break;
            yield return null;
        }
    }
}
