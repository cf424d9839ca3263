using Engine;
using Game.Level.Controller;

namespace Game.Level.Horses;

/// <summary>The horse voices' shared cooldown: each voice waits for the pause after the last one, on real time.</summary>
internal static class HorseVoices
{
    /// <summary>Quiet after the horse first appears, seconds.</summary>
    public const float FirstPause = 1f;

    /// <summary>Seconds before the next voice may sound, by the voice just made.</summary>
    public static float Pause(HorseVoice voice) => voice switch
    {
        HorseVoice.Brss => 1.0f,
        HorseVoice.Hirr => 1.5f,
        HorseVoice.Puff => 0.9f,
        HorseVoice.Neigh => 3.2f,
        _ => 1f,
    };

    public static AudioClip?[] Clips(HorseVoice voice, TPSGameController controller) => voice switch
    {
        HorseVoice.Brss => controller.horseBrssSounds,
        HorseVoice.Hirr => controller.horseHirrSounds,
        HorseVoice.Puff => controller.horsePuffSounds,
        _ => controller.horseNeighSounds,
    };

    /// <summary>
    /// Makes the voice when the cooldown is over: the pause starts even when nothing can sound (no
    /// controller, no source, an empty list, a missing clip). The clip played, or null.
    /// </summary>
    public static AudioClip? Say(HorseVoice voice, ref float nextSpeakTime, float now, TPSGameController? controller, AudioSource? source)
    {
        if (now <= nextSpeakTime) return null;
        nextSpeakTime = now + Pause(voice);
        if (controller == null || source == null) return null;
        var clips = Clips(voice, controller);
        if (clips == null || clips.Length == 0) return null;
        var clip = clips[Engine.Random.Range(0, clips.Length)];
        if (clip == null) return null;
        source.clip = clip;
        source.Play();
        return clip;
    }
}
