namespace Engine;

/// <summary>Where sounds in space are heard from. Without one the main camera listens.</summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>Loudness of everything, 0..1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable() => World.Current.Registry<AudioListener>().Add(this);

    protected internal override void OnDisable() => World.Current.Registry<AudioListener>().Remove(this);
}
