/*
 * Pins down how game progress goes to data.json and comes back: key order, round trips, missing,
 * broken and partial files, failed writes, and the two resets. Each test opens a GameRun first,
 * which supplies the data folder, the save path and the log, and then works on TheGame, whose
 * static instance is what gets saved and what a load replaces. Played builds a changed game that
 * the round-trip and reset tests compare as JSON, so one comparison covers the saved fields
 * together. Several tests also list the folder afterwards, because a save or a load may leave
 * other files beside data.json.
 */
using System.Text.Json;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Save;

public class SaveTests
{
    /// <summary>
    /// Compared as a sequence, so adding, removing, renaming or moving a saved field fails the test
    /// until this list follows. The spellings are those of the file, "sumbissionDisabled" included;
    /// correcting one here would no longer match what is written.
    /// </summary>
    private static readonly string[] SaveKeys =
    {
        "preferredLanguage", "cameraSensitivity", "lastCompletedMissionType", "previousCompletedMissionType",
        "lastHealthRatio", "concentrationSkillLevel", "quickSightingSkillLevel", "fastReloadSkillLevel",
        "horseRidingSkillLevel", "sprintSkillLevel", "armorLevel", "zoomSkillLevel", "knifeSkillLevel",
        "bulletPouchLevel", "knifePouchLevel", "totalSecondsPlayed", "lastUsedGunItemID",
        "lastEnteredSceneFileName", "completedScenes", "purchasedGuns", "musicVolume", "maxEnemiesPref",
        "minEnemiesPref", "cameraAutoRotate", "manualQualitySet", "pcModeFiring", "showFrameRate", "autoAim",
        "runWalkToggle", "sumbissionDisabled", "defaultCloudSaveFileName", "chapterGangsCleared",
        "chapterParkoursDone", "chapterRelicsFound", "akce", "experience", "intel", "rewardedAkce",
    };

    // Every saved field away from its default, so a lost or swapped value shows.
    internal static TheGame Played()
    {
        // The ten levels count from 1 to 10 so that no two of them share a value.
        // ResetSkillsLeavesArmourAndPouches relies on armour 6, bullet pouch 9 and knife pouch 10,
        // so those numbers must change in both places.
        var g = new TheGame
        {
            preferredLanguage = SystemLanguage.Turkish,
            cameraSensitivity = 1.75f,
            lastCompletedMissionType = 3,
            previousCompletedMissionType = 6,
            lastHealthRatio = 0.4f,
            concentrationSkillLevel = 1,
            quickSightingSkillLevel = 2,
            fastReloadSkillLevel = 3,
            horseRidingSkillLevel = 4,
            sprintSkillLevel = 5,
            armorLevel = 6,
            zoomSkillLevel = 7,
            knifeSkillLevel = 8,
            bulletPouchLevel = 9,
            knifePouchLevel = 10,
            totalSecondsPlayed = 1234.5f,
            lastUsedGunItemID = "tufek_uzun",
            lastEnteredSceneFileName = "Scenes/RamiMainScene",
            completedScenes = new() { "Scenes/TutorialScene", "Scenes/CiftlikScene", "Scenes/RamiFindScene" },
            purchasedGuns = new() { "tufek_uzun", "pistol_beylik" },
            musicVolume = 0.8f,
            maxEnemiesPref = 5,
            minEnemiesPref = 2,
            cameraAutoRotate = true,
            manualQualitySet = true,
            pcModeFiring = true,
            showFrameRate = true,
            autoAim = true,
            runWalkToggle = true,
            sumbissionDisabled = true,
            defaultCloudSaveFileName = "Slot2",
            akce = 900,
            experience = 77,
            intel = 3,
            rewardedAkce = 15,
        };
        // The arrays are filled in place, so a new TheGame must already hold at least 33 entries
        // in each. The three formulas keep them apart: at index 10 they give 10, 20 and 23.
        for (int i = 0; i < 33; i++)
        {
            g.chapterGangsCleared[i] = i;
            g.chapterParkoursDone[i] = 2 * i;
            g.chapterRelicsFound[i] = 33 - i;
        }
        return g;
    }

    private static List<string> KeysOf(string json)
    {
        using var doc = JsonDocument.Parse(json);
        // EnumerateObject yields the properties in the order of the text, which is what makes the
        // order check possible. ToList has to copy the names out before the document is disposed
        // on return.
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    [Fact]
    public void SaveWritesDataJsonWithExactlyTheKeysInOrder()
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame();

        TheGame.instance.SaveTheGame(false);

        Assert.Equal(SaveKeys, KeysOf(File.ReadAllText(run.SavePath)));
        Assert.Contains("Saving file to Path: " + run.SavePath, run.Log);
        // The save goes through a second file beside the target, so a lone data.json also shows
        // that this helper file is gone once the save is done.
        Assert.Equal(new[] { "data.json" }, Directory.GetFiles(run.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void SavedGameReadsBackEqualAndTheLiveObjectIsWhatGetsWritten()
    {
        using var run = new GameRun();
        var played = Played();
        TheGame.instance = played;

        // The save is called on a fresh object full of defaults while the static instance holds
        // the played game. If the receiver's own values were written, the JSON comparison below
        // would fail.
        new TheGame().SaveTheGame(true);
        var before = TheGame.instance;
        Assert.True(new TheGame().LoadTheGame());

        // A load puts a new object into TheGame.instance instead of filling the old one, so a
        // reference taken before the load goes on pointing at the earlier game. That is why the
        // comparison goes through JSON and not through identity.
        Assert.NotSame(before, TheGame.instance);
        Assert.Equal(Json.ToJson(played), Json.ToJson(TheGame.instance!));
        Assert.Equal(new[] { "Scenes/TutorialScene", "Scenes/CiftlikScene", "Scenes/RamiFindScene" }, TheGame.instance!.completedScenes);
    }

    [Fact]
    public void NoSaveFileLoadsNothingAndLeavesTheInstance()
    {
        using var run = new GameRun();
        var current = TheGame.instance = new TheGame { akce = 5 };

        // Nothing has been saved in this run yet, so the load finds no file and reports it by
        // returning false, without throwing.
        Assert.False(current.LoadTheGame());

        Assert.Same(current, TheGame.instance);
    }

    [Fact]
    public void SavingCreatesAMissingDataFolder()
    {
        using var run = new GameRun();
        // Two levels are missing at once, so the save has to create the parent folder as well as
        // the last one.
        string nested = Path.Combine(run.DataDir, "not", "yet");
        Paths.OverridePersistentDataPath(nested);
        TheGame.instance = new TheGame { akce = 42 };

        TheGame.instance.SaveTheGame(false);

        Assert.Contains("\"akce\":42", File.ReadAllText(Path.Combine(nested, "data.json")));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenLeavesTheOldFileWhole()
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame { akce = 1 };
        TheGame.instance.SaveTheGame(false);
        string old = File.ReadAllText(run.SavePath);
        // FlushToDisk is a static delegate shared by the whole process. It is remembered here and
        // put back in the finally block, or later saves in other tests would fail too.
        var flush = AtomicFile.FlushToDisk;
        AtomicFile.FlushToDisk = _ => throw new IOException("disk full"); // the write beside the file fails
        try
        {
            // The value must differ from the saved 1; with equal contents, an overwritten file
            // would look the same as an untouched one.
            TheGame.instance.akce = 2;
            TheGame.instance.SaveTheGame(false);
        }
        finally
        {
            AtomicFile.FlushToDisk = flush;
        }

        Assert.Equal(old, File.ReadAllText(run.SavePath));
        // SaveTheGame catches the IOException itself and only logs it: an escaping exception would
        // end the test before this line. A caller therefore learns of the failure from the log.
        Assert.Contains(run.Log, l => l.StartsWith("Saving failed: ", StringComparison.Ordinal));
        Assert.Equal(new[] { "data.json" }, Directory.GetFiles(run.DataDir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The first two texts do not parse at all. The last two are valid JSON but not an object, so a
    /// load that watched only for parse errors would let them through.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    public void ABrokenSaveIsKeptAsideAndTheGameStartsAsAFirstRun(string broken)
    {
        using var run = new GameRun();
        run.WriteSave(broken);

        // Booting must still succeed: an unreadable save costs the progress but does not stop the
        // game from reaching the menu.
        Assert.True(run.BootToMainMenu());

        Assert.Contains("Load Failed", run.Log);
        Assert.True(StartupManager.isFirstOpening);
        string aside = Assert.Single(Directory.GetFiles(run.DataDir, "data.json.broken-*"));
        // The kept name ends in eight digits, a dash and six digits, and the closing anchor allows
        // nothing after them. Assert.Single above also demands that only one copy was made.
        Assert.Matches(@"data\.json\.broken-\d{8}-\d{6}$", aside);
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains("Broken save file kept aside as: " + aside, run.Log);
    }

    [Fact]
    public void ASecondBrokenSaveNeverOverwritesTheFirstOneKeptAside()
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame();
        run.WriteSave("first");
        Assert.False(TheGame.instance.LoadTheGame());
        // The second broken file is loaded directly after the first, with no wait between them, so
        // the kept copies need different names even when they are made back to back.
        run.WriteSave("second");
        Assert.False(TheGame.instance.LoadTheGame());

        // Sorted by content, because GetFiles promises no order and the file names are not known
        // beforehand.
        var kept = Directory.GetFiles(run.DataDir, "data.json.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void APartialSaveLoadsWithTheDefaultsFilledIn()
    {
        using var run = new GameRun();
        // Forty numbers for an array that holds 33, to see what happens to the surplus.
        string longRelics = string.Join(",", Enumerable.Range(1, 40));
        // One text mixes the ways a save can be incomplete: null lists and strings, a null inside
        // a list, arrays too short and too long, an unknown key, and many keys left out.
        run.WriteSave("{\"akce\": 12, \"completedScenes\": null, \"purchasedGuns\": [\"a\", null], \"lastUsedGunItemID\": null,"
            + " \"chapterGangsCleared\": [4, 5], \"chapterParkoursDone\": null, \"chapterRelicsFound\": [" + longRelics + "], \"unknownKey\": 1}");
        TheGame.instance = new TheGame();

        Assert.True(TheGame.instance.LoadTheGame());

        var g = TheGame.instance;
        Assert.Equal(12, g.akce);
        Assert.Empty(g.completedScenes);
        // The null entry is dropped from the list, while the valid one beside it stays.
        Assert.Equal(new[] { "a" }, g.purchasedGuns);
        // An explicit null falls back to the default gun, just as the absent keys checked below
        // keep their defaults.
        Assert.Equal("pistol_beylik", g.lastUsedGunItemID);
        Assert.Equal(0.3f, g.musicVolume);
        Assert.Equal(SystemLanguage.Unknown, g.preferredLanguage);
        // Short arrays are padded with zeros at the end: two values plus 31 zeros make 33. Long
        // ones are cut, so of 1 to 40 only 1 to 33 remain.
        Assert.Equal(new[] { 4, 5 }.Concat(new int[31]), g.chapterGangsCleared);
        Assert.Equal(new int[33], g.chapterParkoursDone);
        Assert.Equal(Enumerable.Range(1, 33), g.chapterRelicsFound);
        // The null list must have become a usable empty one, or adding to it would throw here.
        g.addToCompletedScenes("Scenes/TutorialScene");
        Assert.True(g.IsSceneCompleted("Scenes/TutorialScene"));
    }

    [Fact]
    public void ResetClearsProgressAndKeepsSettingsWithoutTouchingTheFile()
    {
        using var run = new GameRun();
        var g = TheGame.instance = Played();
        g.SaveTheGame(false);
        string onDisk = File.ReadAllText(run.SavePath);

        g.ResetTheGame();

        // Starting from a second Played means that whatever is not overwritten below must survive
        // the reset. That covers the settings, but also previousCompletedMissionType and
        // totalSecondsPlayed.
        var expected = Played();
        // Health goes back to full, not to zero like the counters.
        expected.lastHealthRatio = 1f;
        expected.lastCompletedMissionType = TheGame.MISSIONTYPE_NONE;
        expected.lastUsedGunItemID = "pistol_beylik";
        expected.completedScenes = new();
        expected.purchasedGuns = new();
        expected.chapterGangsCleared = new int[33];
        expected.chapterParkoursDone = new int[33];
        expected.chapterRelicsFound = new int[33];
        expected.concentrationSkillLevel = expected.quickSightingSkillLevel = expected.fastReloadSkillLevel = 0;
        expected.horseRidingSkillLevel = expected.sprintSkillLevel = expected.zoomSkillLevel = expected.knifeSkillLevel = 0;
        expected.armorLevel = expected.bulletPouchLevel = expected.knifePouchLevel = 0;
        expected.akce = expected.experience = expected.intel = expected.rewardedAkce = 0;
        Assert.Equal(Json.ToJson(expected), Json.ToJson(g));
        // ResetTheGame changes memory only; the old progress stays on disk until something saves.
        Assert.Equal(onDisk, File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void ResetSkillsLeavesArmourAndPouches()
    {
        using var run = new GameRun();
        var g = Played();

        g.ResetSkills();

        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { g.concentrationSkillLevel, g.quickSightingSkillLevel, g.fastReloadSkillLevel, g.horseRidingSkillLevel, g.sprintSkillLevel, g.zoomSkillLevel, g.knifeSkillLevel });
        // These come straight from Played and would be 0 if the skill reset also covered bought
        // equipment.
        Assert.Equal((6, 9, 10), (g.armorLevel, g.bulletPouchLevel, g.knifePouchLevel));
    }

    [Fact]
    public void CompletedLevelsAndOwnedGunsHoldEachEntryOnceAndCompareExactly()
    {
        using var run = new GameRun();
        var g = new TheGame();

        // The repeated entry is ignored, while the one that differs only in case counts as new, so
        // three calls leave two entries.
        foreach (var s in new[] { "Scenes/A", "Scenes/A", "Scenes/a" }) g.addToCompletedScenes(s);
        foreach (var s in new[] { "tufek", "tufek", "Tufek" }) g.addToPurchasedGuns(s);

        Assert.Equal(new[] { "Scenes/A", "Scenes/a" }, g.completedScenes);
        Assert.Equal(new[] { "tufek", "Tufek" }, g.purchasedGuns);
        Assert.False(g.IsSceneCompleted("scenes/A"));
        Assert.False(g.IsGunPurchased("TUFEK"));
    }

    [Theory]
    [InlineData(0, "AllCams length: 0", 1)]
    [InlineData(2, "AllCams length: 2", 0)]
    public void TesterSavesOweTheirSoundWhenNoCameraCanPlayIt(int cameras, string line, int owed)
    {
        using var run = new GameRun();
        StartupManager.isTester = true;
        // The clip gives the tester save something to play, so the number of cameras is the only
        // thing that differs between the two cases.
        new GameObject("Router").AddComponent<SceneLoader>().saveClipWithoutCloud = new AudioClip { name = "Sounds/saved" };
        for (int i = 0; i < cameras; i++) new GameObject("Cam" + i).AddComponent<Camera>();
        TheGame.instance = new TheGame();

        TheGame.instance.SaveTheGame(false);

        Assert.Contains(line, run.Log);
        // The counter holds sounds still owed, not saves made: with no camera the save leaves 1,
        // with two cameras it leaves 0. The file is written either way.
        Assert.Equal(owed, StartupManager.savesDoneToDisk);
        Assert.True(File.Exists(run.SavePath));
    }
}
