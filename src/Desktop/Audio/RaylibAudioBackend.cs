/*
 * Gives an engine voice a raylib sound alias or music stream, held through the voice's Handle from
 * Begin to End. Begin chooses between the two, Refresh copies the voice's current settings to
 * raylib, EndFrame keeps the streams fed, and End frees the raylib object and puts its RaylibVoice
 * back for reuse. Refresh and End do nothing for a voice without such a handle, as when Begin
 * declined it. Decoded clips stay cached until Unload.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Renders the engine's voices through raylib: short clips as decoded sounds (an alias per voice,
/// so one-shots overlap), long or looping clips (music, ambience) as streams refilled each frame.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this are streamed instead of decoded whole.</summary>
    private const float StreamAboveSeconds = 8f;
    /// <summary>A decoded sound cannot seek, so one taken over this far in is left silent.</summary>
    private const float LateStartSeconds = 0.05f;

    private readonly Dictionary<AudioClip, Sound> decoded = new();
    private readonly List<RaylibVoice> streams = new();
    private readonly List<AudioVoice> sounding = new();
    private readonly Stack<RaylibVoice> spare = new();
    private readonly HashSet<AudioClip> unreadable = new();

    public void Begin(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip is null || clip.FilePath.Length == 0 || unreadable.Contains(clip)) return; // made in code or broken: nothing to render
        // A 2 s one-shot is decoded, while a 2 s loop or a 9 s one-shot is streamed.
        bool stream = voice.Loop || clip.length > StreamAboveSeconds;
        if (!stream && voice.Position > LateStartSeconds) return;
        var r = spare.Count > 0 ? spare.Pop() : new RaylibVoice();
        r.IsStream = stream;
        // A reused object keeps its old flag. Playback starts unpaused, so this must say so for
        // Apply to notice a voice that begins paused.
        r.Paused = false;
        if (stream)
        {
            r.Music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(r.Music))
            {
                Refuse(clip);
                spare.Push(r);
                return;
            }
            // Music is a struct, so the flag goes on the copy in r, the one EndFrame later hands
            // to raylib.
            r.Music.Looping = voice.Loop;
            Raylib.PlayMusicStream(r.Music);
            if (voice.Position > 0f) Raylib.SeekMusicStream(r.Music, voice.Position);
            streams.Add(r);
        }
        else
        {
            if (!TryDecoded(clip, out var sound))
            {
                spare.Push(r);
                return;
            }
            r.Sound = Raylib.LoadSoundAlias(sound);
            Raylib.PlaySound(r.Sound);
        }
        voice.Handle = r;
        sounding.Add(voice);
        Apply(voice, r);
    }

    public void Refresh(AudioVoice voice)
    {
        if (voice.Handle is not RaylibVoice r) return;
        if (voice.SeekPending)
        {
            // A stream can go to any position, but a decoded sound only follows a seek to before
            // 0.05 s, by starting over; a seek to 2 s leaves it playing where it was.
            if (r.IsStream) Raylib.SeekMusicStream(r.Music, voice.Position);
            else if (voice.Position < LateStartSeconds) Raylib.PlaySound(r.Sound); // back to the start
        }
        if (r.IsStream) r.Music.Looping = voice.Loop;
        Apply(voice, r);
    }

    public void End(AudioVoice voice)
    {
        if (voice.Handle is not RaylibVoice r) return;
        if (r.IsStream)
        {
            Raylib.StopMusicStream(r.Music);
            Raylib.UnloadMusicStream(r.Music);
            streams.Remove(r);
        }
        else
        {
            Raylib.StopSound(r.Sound);
            Raylib.UnloadSoundAlias(r.Sound);
        }
        voice.Handle = null;
        sounding.Remove(voice);
        spare.Push(r);
    }

    public void EndFrame()
    {
        // raylib plays a stream from a small buffer that this call refills, so the music breaks up
        // if frames stop coming for long.
        for (int i = 0; i < streams.Count; i++) Raylib.UpdateMusicStream(streams[i].Music);
    }

    public void Reset()
    {
        // Runs backwards because End removes the voice from this list; going forwards would skip
        // the one that moves into the gap.
        for (int i = sounding.Count - 1; i >= 0; i--) End(sounding[i]);
    }

    /// <summary>Frees every decoded clip; the device is about to close.</summary>
    public void Unload()
    {
        // Voices end first, since their aliases share the samples of the decoded sounds freed
        // below.
        Reset();
        foreach (var (clip, sound) in decoded)
        {
            Raylib.UnloadSound(sound);
            clip.HostHandle = null;
        }
        decoded.Clear();
    }

    private bool TryDecoded(AudioClip clip, out Sound sound)
    {
        // The first play of a clip decodes its file; later ones reuse that sound and only need a
        // new alias.
        if (decoded.TryGetValue(clip, out sound)) return true;
        sound = Raylib.LoadSound(clip.FilePath);
        if (!Raylib.IsSoundValid(sound))
        {
            Refuse(clip);
            return false;
        }
        decoded[clip] = sound;
        clip.HostHandle = sound;
        return true;
    }

    private void Refuse(AudioClip clip)
    {
        // Begin checks this set, so a broken file is tried and logged once and not at each play.
        unreadable.Add(clip);
        Engine.Debug.Log("Sound could not be decoded: " + clip.FilePath);
    }

    /// <summary>
    /// Volume, pan and pitch are sent on each call, but pause or resume only when the voice's flag
    /// differs from the one last sent. A voice pan of -1 becomes 1 here, and 1 becomes 0.
    /// </summary>
    private static void Apply(AudioVoice voice, RaylibVoice r)
    {
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        float pan = 0.5f - voice.Pan * 0.5f;
        // Keeps a zero or negative pitch from reaching raylib.
        float pitch = MathF.Max(0.01f, voice.Pitch);
        if (r.IsStream)
        {
            Raylib.SetMusicVolume(r.Music, voice.Gain);
            Raylib.SetMusicPan(r.Music, pan);
            Raylib.SetMusicPitch(r.Music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(r.Sound, voice.Gain);
            Raylib.SetSoundPan(r.Sound, pan);
            Raylib.SetSoundPitch(r.Sound, pitch);
        }
        if (voice.Paused == r.Paused) return;
        r.Paused = voice.Paused;
        if (r.IsStream)
        {
            if (r.Paused) Raylib.PauseMusicStream(r.Music);
            else Raylib.ResumeMusicStream(r.Music);
        }
        else if (r.Paused) Raylib.PauseSound(r.Sound);
        else Raylib.ResumeSound(r.Sound);
    }
}
