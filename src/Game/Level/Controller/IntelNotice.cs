using Engine;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Level.Controller;

/// <summary>Some seconds into a main map, tells the player which mission the gathered intel points to.</summary>
internal static class IntelNotice
{
    public const int Second = 10;

    /// <summary>"Intel gathered:" and the mission's description; the catalogue's mission of that level gives the description.</summary>
    public static string Text(System.Func<string, string> localized, Chapter[] chapters, string? sceneFile)
    {
        var (_, descriptionKey) = MissionDescription.CatalogueKeys(chapters, sceneFile);
        return localized("intel_gathered") + ":\n\n" + localized(descriptionKey) + ".";
    }

    public static void Show(MissionStarter? starter, ThirPersonCharacter? player, AudioSource? sound)
    {
        var loc = LocalizationManager.instance;
        if (!StarterRules.IsIntelModeOn || starter == null || loc == null || !loc.isReady) return;
        var loader = SceneLoader.instance;
        if (loader == null)
        {
            Debug.Log("Sceneloader problem");
            return;
        }
        if (player == null)
        {
            Debug.Log("thePlayer missing");
            return;
        }
        player.ShowRawText(Text(loc.GetLocalizedValue, loader.chapters, starter.sceneFileToStart));
        if (sound != null) sound.Play();
    }
}
