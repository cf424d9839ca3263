using Engine;
using Game.Progress.Save;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>Cross-fades to the calm clip at half the music volume.</summary>
    public void PlayCalmMusic()
    {
        var game = TheGame.instance;
        if (das == null || game == null) return;
        das.CrossFade(calmMusicClip, game.musicVolume * 0.5f, 2.5f, 0f);
        isLastPlayedMusicAction = false;
    }

    /// <summary>Starts the next action clip unless action music is already on.</summary>
    public void PlayAnActionMusic()
    {
        if (actionMusicClips.Length == 0) return;
        var clip = actionMusicClips[actionMusicClipsPlayed % actionMusicClips.Length];
        var game = TheGame.instance;
        if (das == null || clip == null || game == null || game.musicVolume < 0.05f) return;
        if (das.isPlaying && anyActionMusicPlayedYet && isLastPlayedMusicAction) return;
        StartActionClip(clip, game.musicVolume * 0.5f, 1f);
    }

    /// <summary>Plays the given clip as action music, even over action music already on.</summary>
    public void PlayClipAsActionMusic(AudioClip? clip, float volumeMultiplier)
    {
        var game = TheGame.instance;
        if (clip == null || das == null || game == null || game.musicVolume < 0.05f) return;
        StartActionClip(clip, game.musicVolume * volumeMultiplier * 0.5f, 0.4f);
    }

    private void StartActionClip(AudioClip clip, float volume, float fadeSeconds)
    {
        isLastPlayedMusicAction = true;
        anyActionMusicPlayedYet = true;
        das!.CrossFade(clip, volume, fadeSeconds, 0f);
        actionMusicClipsPlayed++;
        if (objectToRemoveWhenActionMusicStarts != null) Destroy(objectToRemoveWhenActionMusicStarts);
    }

    internal int ActionMusicClipsPlayed => actionMusicClipsPlayed;
}
