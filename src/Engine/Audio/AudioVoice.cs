namespace Engine;

/// <summary>
/// One sounding instance of a clip: a source's own clip or one of its one-shots. The engine
/// owns its timing and mix; a backend reads it and renders it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioSource? owner;
    internal VoiceState state;
    internal float startAt;
    internal int startedFrame;
    internal float volumeScale = 1f;
    internal int backendGeneration = -1;

    public AudioClip? Clip { get; internal set; }
    /// <summary>Playback position in seconds.</summary>
    public float Position { get; internal set; }
    /// <summary>Final loudness, 0..1: source volume, one-shot scale, distance and the listener's volume.</summary>
    public float Gain { get; internal set; }
    /// <summary>-1 full left .. +1 full right.</summary>
    public float Pan { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }
    /// <summary>Set for one frame after the position was moved by hand; the backend seeks to <see cref="Position"/>.</summary>
    public bool SeekPending { get; internal set; }
    /// <summary>A source's one-shot rather than its own clip.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>The backend's own handle for what it renders this voice with.</summary>
    public object? Handle { get; set; }

    internal bool Sounding => backendGeneration == AudioSystem.BackendGeneration;
}
