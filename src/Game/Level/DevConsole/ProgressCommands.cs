/*
 * Runs the exact words that edit the saved game, and is the first group ConsoleWords tries. Nearly
 * all cases begin with NeedsGame, which guards the c.Game! uses after it, and a failed check still
 * returns true because the word was recognised. Some changes stay in memory here, while others
 * call SaveTheGame(false) right after the edit. Words that overturn the whole progress also set
 * WillRestart and leave the restart itself to the context's owner.
 */
using Game.Level.Controller;
using Game.Progress.Save;

namespace Game.Level.DevConsole;

/// <summary>The exact words that change the saved game and the player's progress.</summary>
internal static class ProgressCommands
{
    public static bool TryRun(string word, ConsoleContext c)
    {
        switch (word)
        {
            case "rmvacm": RemoveLastCompleted(c); return true;
            // Shares the path of the prkrsdn word with a value of 0, so only the current chapter's
            // slot is cleared, not the whole array.
            case "rstprkrs": CountWords.SetCounter(c, 0, g => g.chapterParkoursDone, "Parkours done"); return true;
            case "rstgngs": CountWords.SetCounter(c, 0, g => g.chapterGangsCleared, "Gangs cleared"); return true;
            case "rstrlcs": CountWords.SetCounter(c, 0, g => g.chapterRelicsFound, "Relics found"); return true;
            case "rstmny":
                if (!c.NeedsGame()) return true;
                c.Game!.akce = 0;
                c.Player?.UpdateAkceText();
                c.Say("Akce = 0");
                return true;
            case "rstxp":
                if (!c.NeedsGame()) return true;
                c.Game!.experience = 0;
                c.Player?.UpdateExperText();
                c.Say("Experience = 0");
                return true;
            case "rstsklls":
                if (!c.NeedsGame()) return true;
                c.Game!.ResetSkills();
                c.Say("Skills reset");
                return true;
            case "rstthgm":
                if (!c.NeedsGame()) return true;
                c.Game!.ResetTheGame();
                c.WillRestart = true;
                c.Say("Game reset; starting again");
                return true;
            case "cmpltall": CompleteEverything(c); return true;
            case "clrmsntyp" or "rstmsntyp": ClearMissionType(c); return true;
            case "cldsvs":
                if (!c.NeedsGame()) return true;
                c.Game!.ShowSelectUI();
                c.Say("Cloud saves: no cloud service here, nothing to choose");
                return true;
            // The flag passed means disabled, so dsblsbmt gives true and enblsbmt gives false.
            case "enblsbmt" or "dsblsbmt": SetSubmission(c, word == "dsblsbmt"); return true;
            case "atqlty" or "mnlqlty":
                if (!c.NeedsGame()) return true;
                c.Game!.manualQualitySet = word == "mnlqlty";
                c.Say(word == "mnlqlty" ? "Quality by hand" : "Automatic quality");
                return true;
            case "gmhlf" or "gvmhlf": Preset(c, ProgressPreset.Half, 2); return true;
            case "gvm3" or "gvmthr": Preset(c, ProgressPreset.Three, 3); return true;
            case "gvm4" or "gvmfr": Preset(c, ProgressPreset.Four, 4); return true;
            case "gvmll" or "gvmall": Preset(c, ProgressPreset.All, 5); return true;
            default: return false;
        }
    }

    private static void RemoveLastCompleted(ConsoleContext c)
    {
        if (!c.NeedsGame()) return;
        var done = c.Game!.completedScenes;
        // Guards done[^1] below, which would throw on an empty list.
        if (done.Count == 0)
        {
            c.Say("No completed level to remove");
            return;
        }
        // Read before RemoveAt, because both the notice and the final answer need the name.
        string last = done[^1];
        c.Player?.ShowRawText2("Removing: " + last);
        done.RemoveAt(done.Count - 1);
        c.Game.SaveTheGame(false);
        c.Say("Removed " + last + " and saved");
    }

    private static void CompleteEverything(ConsoleContext c)
    {
        // The loader supplies the chapters to mark, so without it the word stops before touching
        // the game.
        if (c.Loader == null)
        {
            c.Say("No level router: nothing changed");
            return;
        }
        if (!c.NeedsGame()) return;
        // Mark changes the game and returns the amounts for the answer, so the save has to follow
        // it to include them.
        var (akce, exper) = CompleteAll.Mark(c.Game!, c.Loader.chapters);
        c.Game!.SaveTheGame(false);
        c.Player?.UpdateAkceText();
        c.Player?.UpdateExperText();
        c.WillRestart = true;
        c.Say("All done: +" + akce.ToString(System.Globalization.CultureInfo.InvariantCulture) + " akce, +"
            + exper.ToString(System.Globalization.CultureInfo.InvariantCulture) + " experience; saved, starting again");
    }

    private static void ClearMissionType(ConsoleContext c)
    {
        if (!c.NeedsGame()) return;
        c.Game!.lastCompletedMissionType = TheGame.MISSIONTYPE_NONE;
        // Runs while this level is still the current one, ahead of the LoadScene below.
        c.Controller.RecordPosition(false);
        string? level = c.Game.lastEnteredSceneFileName;
        // A path that fails the check is not loaded, but the mission type stays cleared either
        // way; only the answer differs.
        if (c.Loader != null && LevelPathCheck.IsPackagedLevelPath(level))
        {
            c.Loader.LoadScene(level!);
            c.Say("Mission type cleared; reloading " + level);
        }
        else c.Say("Mission type cleared");
    }

    private static void SetSubmission(ConsoleContext c, bool disabled)
    {
        if (!c.NeedsGame()) return;
        c.Game!.sumbissionDisabled = disabled;
        // Saved at once, unlike the quality switch above, which only sets its field.
        c.Game.SaveTheGame(false);
        string notice = disabled ? "Submission Disabled" : "Submission Enabled";
        c.Player?.ShowNotification(null, notice);
        c.Say(notice + "; saved");
    }

    /// <summary>
    /// The number appears only in the answer; the preset object decides what changes. Keep the
    /// pairs in TryRun matched, such as Half with 2 and All with 5.
    /// </summary>
    private static void Preset(ConsoleContext c, ProgressPreset preset, int number)
    {
        if (!c.NeedsGame()) return;
        preset.Apply(c.Game!);
        c.Say("Progress preset " + ConsoleNumbers.Show(number) + ": armour " + ConsoleNumbers.Show(preset.Armor) + ", " + preset.Gun);
    }
}
