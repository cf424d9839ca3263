/*
 * Answers the exact words for picture settings, the last group ConsoleWords tries before the
 * prefix words. TryRun returns true once it knows the word, even when there was nothing to change,
 * and false passes the text on. Quality and occlusion go through helpers that check or clamp
 * first; the other cases set a flag or only answer through Say.
 */
using Engine;
using Game.Progress.Startup;

namespace Game.Level.DevConsole;

/// <summary>
/// The exact words of quality and drawing. This renderer draws no shadows and has one ground
/// shader, so the shadow and terrain words answer that they have nothing to change.
/// </summary>
internal static class DrawingCommands
{
    /// <summary>
    /// Highest index StepQuality will ask for. The same index reads QualitySettings.names, so that
    /// array must hold at least six entries.
    /// </summary>
    public const int TopQuality = 5;

    public static bool TryRun(string word, ConsoleContext c)
    {
        switch (word)
        {
            case "qlty+" or "qlty-": StepQuality(c, word == "qlty+" ? 1 : -1); return true;
            case "sftshdws" or "hrdshdws" or "noshdws":
                c.Say("This renderer draws no shadows: nothing to change");
                return true;
            case "dsbloc" or "enbloc": Occlusion(c, word == "enbloc"); return true;
            case "fgf" or "fgn":
                bool fog = word == "fgn";
                RenderSettings.fog = fog;
                c.Player?.ShowNotification(null, fog ? "Fog on" : "Fog off");
                c.Say(fog ? "Fog on" : "Fog off");
                return true;
            case "trnstd" or "trndfs" or "trnspc":
                bool found = FirstTerrain() != null;
                if (word == "trnstd") Debug.Log(found ? "FOUND" : "NULL");
                c.Say(found ? "The ground has one material in this renderer: nothing to change" : "No terrain in this level");
                return true;
            case "da0" or "da1":
                StartupManager.willDeactivateAnimators = word == "da1";
                c.Say(word == "da1" ? "Far animators switch off" : "Far animators keep running");
                return true;
            default: return false;
        }
    }

    private static void StepQuality(ConsoleContext c, int step)
    {
        // At either end the step is absorbed: qlty+ at 5 gives 6, held to 5, and that level is
        // applied and announced again.
        int level = Math.Clamp(QualitySettings.GetQualityLevel() + step, 0, TopQuality);
        QualitySettings.SetQualityLevel(level, true);
        string notice = "Quality " + ConsoleNumbers.Show(level);
        c.Player?.ShowSubtitle(notice);
        c.Controller.RemoveForQuality(level);
        c.Say(notice + " (" + QualitySettings.names[level] + ")");
    }

    private static void Occlusion(ConsoleContext c, bool on)
    {
        var cam = c.Player?.mainCamera;
        // A missing player and a player without a camera both end here, because the ?. above
        // yields null for either.
        if (cam == null)
        {
            c.Say("No main camera here");
            return;
        }
        cam.useOcclusionCulling = on;
        c.Say(on ? "Occlusion culling on" : "Occlusion culling off");
    }

    // The ground of a level is its height field, the one terrain this engine has.
    private static HeightFieldCollider? FirstTerrain()
    {
        // The caller tests the result only for null, so which height field comes first does not
        // matter.
        var grounds = EngineObject.FindObjectsOfType<HeightFieldCollider>();
        return grounds.Length > 0 ? grounds[0] : null;
    }
}
