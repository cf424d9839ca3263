namespace Engine;

/// <summary>Plays clips on its object. (Placeholder until the audio facility lands.)</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;

    public bool isPlaying { get; private set; }
    public float time { get; set; }

    public void Play() => isPlaying = clip is not null;
    public void PlayDelayed(float delay) => Play();
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f) { }
    public void Stop() => isPlaying = false;
    public void Pause() => isPlaying = false;
    public void UnPause() => isPlaying = clip is not null;

    public static void PlayClipAtPoint(AudioClip? clip, System.Numerics.Vector3 position, float volume = 1f) { }
}
