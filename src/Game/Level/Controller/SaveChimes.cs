using System.Numerics;
using Engine;
using Game.Progress.Startup;

namespace Game.Level.Controller;

/// <summary>For testers: a chime in front of the camera for each save that went to disk or to the cloud since the last second.</summary>
internal static class SaveChimes
{
    public static void Play(SceneLoader? loader)
    {
        if (loader == null || !StartupManager.isTester) return;
        if (StartupManager.savesDoneToDisk > 0 && loader.saveClipWithoutCloud != null && Chime(loader.saveClipWithoutCloud)) StartupManager.savesDoneToDisk--;
        if (StartupManager.savesDoneToCloud > 0 && loader.saveClipWithCloud != null && Chime(loader.saveClipWithCloud)) StartupManager.savesDoneToCloud--;
    }

    // False when no camera hears it: the save waits for the next second.
    private static bool Chime(AudioClip clip)
    {
        var cams = Camera.allCameras;
        Debug.Log("AllCams length: " + cams.Length);
        if (cams.Length == 0) return false;
        var t = cams[0].transform;
        AudioSource.PlayClipAtPoint(clip, t.position + Vector3.Normalize(t.forward));
        return true;
    }
}
