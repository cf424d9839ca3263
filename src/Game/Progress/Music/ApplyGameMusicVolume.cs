using Engine;
using Game.Progress.Save;

namespace Game.Progress.Music;

/// <summary>Scales its object's audio source by the player's music volume, once, when it starts.</summary>
public sealed class ApplyGameMusicVolume : Behaviour
{
    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (TheGame.instance is null || source == null) return;
        source.volume *= TheGame.instance.musicVolume;
    }
}
