/*
 * Runs one table of console inputs through the pause panel, so that a word, a malformed value and
 * a text naming no word all meet the same checks. A row holds the typed text, the name of an entry
 * in Probes and the string that entry must return; the probes turn game, controller, camera,
 * start-up or saved state into text for a plain comparison. Each row starts from ConsoleRun's
 * fixed save, so an expected value is the starting one changed, limited or left alone. Rows with
 * the probe "nothing" compare empty with empty and rely on the shared checks that follow.
 */
using System.Globalization;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Level.DevConsole;

/// <summary>Every console word typed into the pause panel's field: what it changes, and that it toggles the pause once and never throws.</summary>
public class ConsoleWordTests
{
    /// <summary>
    /// Probe results are compared as strings with texts such as 0.5, so numbers are written with
    /// the invariant culture; under a culture with a decimal comma the same value would read 0,5
    /// and fail.
    /// </summary>
    private static string N(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a case looks at after its word ran.</summary>
    private static readonly Dictionary<string, Func<ConsoleRun, string>> Probes = new()
    {
        ["akce"] = r => N(r.Game.akce),
        ["experience"] = r => N(r.Game.experience),
        ["intel"] = r => N(r.Game.intel),
        ["armor"] = r => N(r.Game.armorLevel),
        ["preset"] = r => $"{r.Game.armorLevel} {r.Game.lastUsedGunItemID} {r.Game.bulletPouchLevel} {r.Game.knifeSkillLevel} {r.Game.fastReloadSkillLevel} {r.Game.IsGunPurchased(r.Game.lastUsedGunItemID)}",
        ["skills"] = r => $"{r.Game.concentrationSkillLevel} {r.Game.sprintSkillLevel}",
        ["relics"] = r => N(r.Game.chapterRelicsFound[0]),
        ["gangs"] = r => N(r.Game.chapterGangsCleared[0]),
        ["parkours"] = r => N(r.Game.chapterParkoursDone[0]),
        ["missionType"] = r => N(r.Game.lastCompletedMissionType),
        ["manualQuality"] = r => r.Game.manualQualitySet.ToString(),
        ["civdist"] = r => N(r.Controller.civilianDistanceSquared),
        ["timeScaleTarget"] = r => N(r.Controller.targetedTimeScale),
        ["fov"] = r => N(r.Player.mainCamera!.fieldOfView),
        ["far"] = r => N(r.Player.mainCamera!.farClipPlane),
        ["occlusion"] = r => r.Player.mainCamera!.useOcclusionCulling.ToString(),
        ["fog"] = r => RenderSettings.fog.ToString(),
        ["quality"] = r => N(QualitySettings.GetQualityLevel()),
        ["fly"] = r => r.Player.meMover!.FlyMode.ToString(),
        ["moverEnabled"] = r => r.Player.meMover!.enabled.ToString(),
        ["pcFiring"] = r => StartupManager.pcModeFiring.ToString(),
        ["noPC"] = r => $"{StartupManager.noPC} {StartupManager.isPC} {StartupManager.isFreeGame}",
        ["tester"] = r => StartupManager.isTester.ToString(),
        ["cheater"] = r => StartupManager.isCheater.ToString(),
        ["animators"] = r => StartupManager.willDeactivateAnimators.ToString(),
        ["killAll"] = r => StartupManager.willRmvEnesAllTm.ToString(),
        ["ezanIn"] = r => N(MathF.Round(StartupManager.nextEzanTime - Time.time)),
        ["gunRange"] = r => $"{N(r.Controller.playerGunner!.gunRange)} {N(r.Controller.playerGunner!.gunSoundRange)}",
        ["gunDamage"] = r => N(r.Controller.playerGunner!.gunDamage),
        ["window"] = r => Screen.requestedSize is { } s ? $"{s.width}x{s.height}" : "none",
        ["tower"] = r => (GameObject.Find("Tower") != null).ToString(),
        ["walls"] = r => (GameObject.Find("WallNorth") != null && GameObject.Find("WallEast") != null).ToString(),
        ["sun"] = r => (GameObject.Find("Sun") != null).ToString(),
        ["stats"] = r => (r.Player.notificationText!.text == "Gun: Dmg:" + N(r.Controller.playerGunner!.gunDamage) + ", Rng:" + N(r.Controller.playerGunner.gunRange)
            + ", Noi:" + N(r.Controller.playerGunner.gunSoundRange) + "\n\nHTBl: hp:" + N(r.PlayerHealth.hitPoints) + ", strt:" + N(r.PlayerHealth.startingHitPoints) + "\n\nintel: 2").ToString(),
        ["listing"] = r => r.Player.notificationText!.text.StartsWith("PRMS:\n\n ", StringComparison.Ordinal).ToString(),
        ["savedDisabled"] = r => ReadSaved(r).sumbissionDisabled.ToString(),
        ["savedScenes"] = r => string.Join(",", ReadSaved(r).completedScenes),
        ["level"] = r => r.ActiveLevel,
        ["nothing"] = r => "",
    };

    /// <summary>
    /// Reads the file anew at each call, so its probes see what is on disk right after the word,
    /// with no level end in between: what dsblsbmt and rmvacm change has to be saved at once.
    /// rmvacm shows it by dropping the last of the two completed scenes. A save that cannot be
    /// parsed gives null, and the probe then fails on it.
    /// </summary>
    private static TheGame ReadSaved(ConsoleRun r) => SaveParser.Parse(File.ReadAllText(r.SavePath), out _, out _)!;

    /// <summary>
    /// Values out of range are mostly brought to the nearest limit: camangl 500 gives 170 and 1
    /// gives 10, civdist 99999999 gives 100000000, which is 10000 squared, and gvmntl -9 on 2 intel
    /// gives 0 rather than -7. tmscl and rsltn instead leave things alone for a negative value.
    /// Values that cannot be read, such as abc, Infinity or 1,5, also change nothing. A prefix word
    /// needs its space, so civdist40 has no effect, and a blank name after rmvnmd must not remove
    /// the walls.
    /// </summary>
    [Theory]
    // text typed, what to look at, what it must read afterwards
    [InlineData("rmvacm", "savedScenes", "Scenes/TutorialScene")]
    [InlineData("rstprkrs", "parkours", "0")]
    [InlineData("rstgngs", "gangs", "0")]
    [InlineData("rstrlcs", "relics", "0")]
    [InlineData("rstmny", "akce", "0")]
    [InlineData("rstxp", "experience", "0")]
    [InlineData("rstsklls", "skills", "0 0")]
    [InlineData("rstmsntyp", "missionType", "0")]
    [InlineData("clrmsntyp", "missionType", "0")]
    [InlineData("cldsvs", "akce", "100")]
    [InlineData("dsblsbmt", "savedDisabled", "True")]
    [InlineData("enblsbmt", "savedDisabled", "False")]
    [InlineData("mnlqlty", "manualQuality", "True")]
    [InlineData("atqlty", "manualQuality", "False")]
    [InlineData("gmhlf", "preset", "2 pistol_03 1 2 1 True")]
    [InlineData("gvmhlf", "preset", "2 pistol_03 1 2 1 True")]
    [InlineData("gvm3", "preset", "3 pistol_04 2 3 2 True")]
    [InlineData("gvmthr", "preset", "3 pistol_04 2 3 2 True")]
    [InlineData("gvm4", "preset", "4 pistol_05 2 4 3 True")]
    [InlineData("gvmfr", "preset", "4 pistol_05 2 4 3 True")]
    [InlineData("gvmll", "preset", "5 pistol_06 3 6 5 True")]
    [InlineData("gvmall", "preset", "5 pistol_06 3 6 5 True")]
    [InlineData("dsblcivs", "civdist", "2")]
    [InlineData("rmvenes", "nothing", "")]
    [InlineData("rmvcivs", "nothing", "")]
    [InlineData("rmvenesalltm", "killAll", "True")]
    [InlineData("normvenes", "killAll", "False")]
    [InlineData("rndenes", "nothing", "")]
    [InlineData("shwrlc", "nothing", "")]
    [InlineData("eznk", "ezanIn", "3")]
    [InlineData("dsbltrees", "tower", "True")]
    [InlineData("dsbllghts", "sun", "False")]
    [InlineData("enbltrees", "sun", "True")]
    [InlineData("enbllghts", "sun", "True")]
    [InlineData("showmi", "nothing", "")]
    [InlineData("hidemi", "nothing", "")]
    [InlineData("shwprms", "listing", "True")]
    [InlineData("stats", "stats", "True")]
    [InlineData("dsblmvr", "moverEnabled", "False")]
    [InlineData("flymdn", "fly", "True")]
    [InlineData("flymdff", "fly", "False")]
    [InlineData("pcmdn", "pcFiring", "True")]
    [InlineData("pcmdf", "pcFiring", "False")]
    [InlineData("nopc", "noPC", "True False True")]
    [InlineData("hnstmd", "timeScaleTarget", "3")]
    [InlineData("hnsttstmd", "timeScaleTarget", "3")]
    [InlineData("tstr", "tester", "True")]
    [InlineData("tstr0", "tester", "False")]
    [InlineData("mehfds", "cheater", "True")]
    [InlineData("showdt", "nothing", "")]
    [InlineData("qlty+", "quality", "4")]
    [InlineData("qlty-", "quality", "2")]
    [InlineData("sftshdws", "nothing", "")]
    [InlineData("hrdshdws", "nothing", "")]
    [InlineData("noshdws", "nothing", "")]
    [InlineData("dsbloc", "occlusion", "False")]
    [InlineData("enbloc", "occlusion", "True")]
    [InlineData("fgf", "fog", "False")]
    [InlineData("fgn", "fog", "True")]
    [InlineData("trnstd", "nothing", "")]
    [InlineData("trndfs", "nothing", "")]
    [InlineData("trnspc", "nothing", "")]
    [InlineData("da0", "animators", "False")]
    [InlineData("da1", "animators", "True")]
    // Prefix words, with good, bad, missing and out-of-range values.
    [InlineData("rmvnmd Tower", "tower", "False")]
    [InlineData("rmvnmd", "walls", "True")]
    [InlineData("rmvnmd ", "walls", "True")]
    [InlineData("rmvnmd    ", "walls", "True")]
    [InlineData("civdist 40", "civdist", "1600")]
    [InlineData("civdist", "civdist", "3600")]
    [InlineData("civdist abc", "civdist", "3600")]
    [InlineData("civdist40", "civdist", "3600")]
    [InlineData("civdist 99999999", "civdist", "100000000")]
    [InlineData("civdist -3", "civdist", "0")]
    [InlineData("intrrt 5", "nothing", "")]
    [InlineData("srcfrmn 3", "nothing", "")]
    [InlineData("camdist 300", "far", "300")]
    [InlineData("camdist 0", "far", "1")]
    [InlineData("camdist x", "far", "1000")]
    [InlineData("rlcsfnd 4", "relics", "4")]
    [InlineData("rlcsfnd -3", "relics", "0")]
    [InlineData("rlcsfnd 2147483647", "relics", "1000000000")]
    [InlineData("gngstkn 2", "gangs", "2")]
    [InlineData("prkrsdn 3", "parkours", "3")]
    [InlineData("prkrsdn 3.5", "parkours", "0")]
    [InlineData("rstarmr", "armor", "0")]
    [InlineData("camangl 90", "fov", "90")]
    [InlineData("camangl 500", "fov", "170")]
    [InlineData("camangl 1", "fov", "10")]
    [InlineData("tmscl 0.5", "timeScaleTarget", "0.5")]
    [InlineData("tmscl 0", "timeScaleTarget", "1")]
    [InlineData("tmscl -2", "timeScaleTarget", "1")]
    [InlineData("tmscl 50", "timeScaleTarget", "10")]
    [InlineData("tmscl NaN", "timeScaleTarget", "1")]
    [InlineData("tmscl 1,5", "timeScaleTarget", "1")]
    [InlineData("gnrng 55", "gunRange", "55 55")]
    [InlineData("gnrng ?", "gunRange", "36 96")]
    [InlineData("gmmny 12.9", "akce", "112")]
    [InlineData("gmmny -5", "akce", "95")]
    [InlineData("gmmny", "akce", "100")]
    [InlineData("gmmny abc", "akce", "100")]
    [InlineData("gmmny 1e30", "akce", "1000000000")]
    [InlineData("gmmny -1e30", "akce", "0")]
    [InlineData("gmmny Infinity", "akce", "100")]
    [InlineData("gvmxp 7.9", "experience", "57")]
    [InlineData("gvmntl 3", "intel", "5")]
    [InlineData("gvmntl -9", "intel", "0")]
    [InlineData("rsltn 0.5", "window", "640x360")]
    [InlineData("rsltn 0.01", "window", "320x180")]
    [InlineData("rsltn -1", "window", "none")]
    [InlineData("rsltn", "window", "none")]
    // Texts that name no word.
    [InlineData("", "akce", "100")]
    [InlineData("   ", "akce", "100")]
    [InlineData("GMMNY 5", "akce", "100")]
    [InlineData("hello world", "akce", "100")]
    public void AWordTypedIntoThePausePanelDoesItsJobAndResumesTheGame(string text, string probe, string expected)
    {
        // The constructor writes the save, which must precede the level because the rows count
        // from it: gmmny 12.9 expects 100 + 12 and gvmxp 7.9 expects 50 + 7.
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter(text);

        // The game may have run on a little since the word was taken. ezanIn therefore rounds the
        // remaining time, so that slightly less than 3 seconds still reads 3, and the speed words
        // are judged by targetedTimeScale, not by the speed the game has at that moment.
        Assert.Equal(expected, Probes[probe](run));
        // Matches a whole log line, so the text must be logged exactly as typed, trailing blanks
        // included, whether or not it names a word.
        Assert.Contains("Entered: " + text, run.Log);
        // Enter has the game paused before the word is submitted, so one toggle means running; no
        // toggle or two would both leave it paused.
        Assert.False(run.IsPaused, "the pause must be toggled exactly once");
        // The panel is checked apart from the time scale, as a game running again behind an open
        // panel would pass the line above.
        Assert.False(run.Player.pauserMainPanel!.activeSelf);
        // Answer falls back to an empty string when the field or its line is missing, so this
        // catches a missing answer line as well as a word left without a reply.
        Assert.NotEqual("", run.Answer);
        // The log is searched from the start of the run, so an exception logged while the level
        // loaded or paused fails the row too.
        Assert.DoesNotContain(run.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
