/*
 * Checks that a damaged save costs as little as possible and that nothing a player had is
 * overwritten. Readable files with bad values load with those values replaced, and the file as it
 * was is kept beside the save under a name starting with "data.json.broken-". Files that cannot be
 * read at all are moved to such a name before a new save is written. The last tests cover the
 * folder lock, which the game takes with its first save and which keeps a second game from
 * writing. Results are judged by TheGame.instance, the files in the run's data folder and the log.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Tests.IO;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Save;

/// <summary>Saves that are damaged, out of range, not files at all, or shared by two running games.</summary>
public class SaveDamageTests
{
    /// <summary>
    /// 33 zeros without spaces, the form in which a counter list that was unusable as a whole loads
    /// again.
    /// </summary>
    private static readonly string Zeros = "[" + string.Join(",", new int[33]) + "]";

    // Key, the value written in an otherwise good save, the value that loads (and is saved again), and whether that is a fix.
    public static IEnumerable<object?[]> OneBadValue() => new object?[][]
    {
        new object?[] { "akce", "12345", "12345", false },
        new object?[] { "akce", "\"lots\"", "0", true },
        new object?[] { "akce", "99999999999", "0", true },
        new object?[] { "akce", "null", "0", true },
        new object?[] { "akce", "-40", "0", true },
        new object?[] { "rewardedAkce", "2147483647", "1000000000", true },
        new object?[] { "cameraSensitivity", "\"NaN\"", "1", true },
        new object?[] { "cameraSensitivity", "1e39", "1", true },
        new object?[] { "cameraSensitivity", "50", "3", true },
        new object?[] { "musicVolume", "\"Infinity\"", "0.3", true },
        new object?[] { "musicVolume", "-2", "0", true },
        new object?[] { "lastHealthRatio", "\"-Infinity\"", "1", true },
        new object?[] { "lastHealthRatio", "0", "0.1", true },
        new object?[] { "totalSecondsPlayed", "-5", "0", true },
        new object?[] { "armorLevel", "999", "10", true },
        new object?[] { "knifeSkillLevel", "-5", "0", true },
        new object?[] { "bulletPouchLevel", "2147483647", "10", true },
        new object?[] { "zoomSkillLevel", "2.5", "0", true },
        new object?[] { "preferredLanguage", "999", "42", true },
        new object?[] { "preferredLanguage", "-1", "42", true },
        new object?[] { "preferredLanguage", "\"Turkish\"", "42", true },
        new object?[] { "maxEnemiesPref", "0", "1", true },
        new object?[] { "minEnemiesPref", "100", "7", true },
        new object?[] { "lastCompletedMissionType", "12", "7", true },
        new object?[] { "cameraAutoRotate", "\"yes\"", "false", true },
        new object?[] { "completedScenes", "7", "[]", true },
        new object?[] { "purchasedGuns", "{\"a\": 1}", "[]", true },
        new object?[] { "purchasedGuns", "[\"pistol_kubur\", 5, null, \"tufek_sishane\"]", "[\"pistol_kubur\",\"tufek_sishane\"]", true },
        new object?[] { "purchasedGuns", "[\"pistol_kubur\", \"tufek_sishane\", \"pistol_kubur\"]", "[\"pistol_kubur\",\"tufek_sishane\"]", true },
        new object?[] { "completedScenes", "[\"Scenes/RamiFindScene\", {}]", "[\"Scenes/RamiFindScene\"]", true },
        new object?[] { "lastUsedGunItemID", "5", "\"pistol_beylik\"", true },
        new object?[] { "chapterRelicsFound", "\"many\"", Zeros, true },
        new object?[] { "chapterGangsCleared", "[-3,4,2000000000," + string.Join(",", new int[30]) + "]", "[0,4,1000000000," + string.Join(",", new int[30]) + "]", true },
    };

    /// <summary>
    /// Each row puts one value into a complete good save. What cannot be read as the right type
    /// falls back to a default, as "lots" gives 0 akce, while numbers out of range go to the
    /// nearest limit, as a camera sensitivity of 50 gives 3. Lists keep their good entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void OneBadValueCostsOnlyItsOwnKeyAndTheFileAsItWasIsKeptAside(string key, string written, string loaded, bool fixedUp)
    {
        using var run = new GameRun();
        var file = JsonNode.Parse(Json.ToJson(SaveTests.Played()))!.AsObject();
        file[key] = JsonNode.Parse(written);
        string text = file.ToJsonString();
        run.WriteSave(text);
        // Built from the same good save with only this key changed, so the comparison also catches
        // damage that spreads to another key.
        var expected = JsonNode.Parse(Json.ToJson(SaveTests.Played()))!.AsObject();
        expected[key] = JsonNode.Parse(loaded);
        TheGame.instance = new TheGame();

        Assert.True(TheGame.instance.LoadTheGame());

        // Both sides pass through the JSON parser, so differences in layout do not count.
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Json.ToJson(TheGame.instance!))!.ToJsonString());
        var asides = Directory.GetFiles(run.DataDir, "data.json.broken-*");
        var complaints = run.Log.Where(l => l.StartsWith("Save file: ", StringComparison.Ordinal)).ToList();
        if (fixedUp)
        {
            // Exactly one complaint naming the key and exactly one file kept aside, identical to
            // what was written, so a player's old values can still be recovered.
            Assert.StartsWith("Save file: " + key + " ", Assert.Single(complaints));
            Assert.Equal(text, File.ReadAllText(Assert.Single(asides)));
        }
        else
        {
            Assert.Empty(complaints);
            Assert.Empty(asides);
        }
        // The good values are what the next save writes.
        Assert.Equal(text, File.ReadAllText(run.SavePath));
        // Loading left the damaged file in place; it is this save that replaces it with the
        // repaired values.
        TheGame.instance!.SaveTheGame(false);
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(File.ReadAllText(run.SavePath))!.ToJsonString());
    }

    [Fact]
    public void ASavedGunTheCatalogueDoesNotHoldIsDroppedAndTheOthersKept()
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        // The catalogue has to be there before the load, because the saved ids are checked against
        // it. Its order differs from the save's, and the result must follow the save's.
        loader.gunItems = new[] { new GunItem { id = "pistol_beylik" }, new GunItem { id = "pistol_kubur" } };
        run.WriteSave("{\"akce\": 40, \"purchasedGuns\": [\"pistol_kubur\", \"laser_gun\", \"pistol_beylik\"]}");
        TheGame.instance = new TheGame();

        Assert.True(TheGame.instance.LoadTheGame());

        Assert.Equal(new[] { "pistol_kubur", "pistol_beylik" }, TheGame.instance!.purchasedGuns);
        Assert.Equal(40, TheGame.instance.akce);
        Assert.Single(run.Log, l => l.StartsWith("Save file: purchasedGuns drops \"laser_gun\"", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(run.DataDir, "data.json.broken-*"));
    }

    /// <summary>
    /// Three faults in one list: a number, an id the catalogue lacks and a repeated gun. A full
    /// boot with the game's own catalogue leaves one pistol.
    /// </summary>
    [Fact]
    public void TheGameBootsWithTheGoodPurchasesOfADamagedGunList()
    {
        using var run = new GameRun();
        run.WriteSave("{\"completedScenes\": [\"Scenes/TutorialScene\"], \"purchasedGuns\": [\"pistol_kubur\", 3, \"laser_gun\", \"pistol_kubur\"]}");

        Assert.True(run.BootToMainMenu());

        Assert.Equal(new[] { "pistol_kubur" }, TheGame.instance!.purchasedGuns);
        Assert.True(TheGame.instance.IsSceneCompleted("Scenes/TutorialScene"));
    }

    [Fact]
    public void ABadValueStillBootsIntoTheSavedGameRatherThanAFirstRun()
    {
        using var run = new GameRun();
        run.WriteSave("{\"akce\": \"lots\", \"experience\": 77, \"completedScenes\": [\"Scenes/TutorialScene\"]}");

        Assert.True(run.BootToMainMenu());

        Assert.Contains("Loaded The Game", run.Log);
        // Were the damaged save taken for a missing one, the player would be sent through a first
        // opening and the progress below would be lost.
        Assert.False(StartupManager.isFirstOpening);
        Assert.Equal((0, 77), (TheGame.instance!.akce, TheGame.instance.experience));
        Assert.True(TheGame.instance.IsSceneCompleted("Scenes/TutorialScene"));
        Assert.Single(Directory.GetFiles(run.DataDir, "data.json.broken-*"));
    }

    /// <summary>
    /// Pairs every kind of unreadable file with both orders: loading before the save, and saving
    /// straight away.
    /// </summary>
    public static IEnumerable<object[]> Unreadable()
        => OddFiles.Kinds().SelectMany(k => new[] { new object[] { k, true }, new object[] { k, false } });

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ASaveThatCannotBeReadIsKeptAsideBeforeAnythingIsWrittenThere(string kind, bool loadFirst)
    {
        using var run = new GameRun();
        OddFiles.Make(kind, run.SavePath);
        // A value to look for in the file at the end, proving that the save went through despite
        // the obstacle in its place.
        TheGame.instance = new TheGame { akce = 7 };

        if (loadFirst) Assert.False(OddFiles.WithoutWaiting(run.SavePath, () => TheGame.instance.LoadTheGame()));
        OddFiles.WithoutWaiting(run.SavePath, () =>
        {
            TheGame.instance.SaveTheGame(false);
            return true;
        });

        // Expected even when nothing was loaded first, so saving has to look at what lies at the
        // path before it writes there.
        Assert.Contains(run.Log, l => l.StartsWith("Save file could not be read: " + run.SavePath + " (", StringComparison.Ordinal));
        // Looks for any file system entry and not just files, since one of the kinds is a folder.
        string aside = Assert.Single(Directory.GetFileSystemEntries(run.DataDir, "data.json.broken-*"));
        Assert.Contains("Broken save file kept aside as: " + aside, run.Log);
        // Shows that the thing itself was moved and not a copy of its content: the folder still
        // holds its file, the huge file has its full length, and the link still points at its
        // device.
        switch (kind)
        {
            case "folder": Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt"))); break;
            case "huge": Assert.Equal(OddFiles.Huge, new FileInfo(aside).Length); break;
            case "device": Assert.Equal("/dev/null", new FileInfo(aside).LinkTarget); break;
            default: Assert.True(File.Exists(aside)); break;
        }
        Assert.Contains("\"akce\":7", File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderReadsTheSaveButNeverWritesIt()
    {
        using var run = new GameRun();
        run.WriteSave("{\"akce\": 5}");
        // Stands for the first game: it holds the lock during the load and both saves below.
        using (var first = FolderLock.TryAcquire(run.DataDir, out _, out _))
        {
            Assert.NotNull(first);
            TheGame.instance = new TheGame();
            Assert.True(TheGame.instance.LoadTheGame());
            TheGame.instance!.akce = 6;
            TheGame.instance.SaveTheGame(false);
            // Saved twice to show that the refusal is logged only once.
            TheGame.instance.SaveTheGame(false);
        }

        Assert.Equal("{\"akce\": 5}", File.ReadAllText(run.SavePath));
        Assert.Equal(1, run.Count("Data folder is in use by another running game; this one will not save: " + run.DataDir));
        // Looked at after the lock is given back: neither the refused saves nor the lock leave
        // another file behind.
        Assert.Equal(new[] { "data.json" }, Directory.GetFiles(run.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void TheGameHoldsItsDataFolderFromItsFirstSaveUntilItLetsGo()
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame();
        // Creating TheGame does not take the folder yet. The lock gained here is given back at
        // once, or the save below would be refused.
        using (var before = FolderLock.TryAcquire(run.DataDir, out _, out _)) Assert.NotNull(before);

        TheGame.instance.SaveTheGame(false);

        // The lock shuts out a second attempt even from the same process, and the flag tells that
        // the folder is in use, not that the attempt failed for another reason.
        Assert.Null(FolderLock.TryAcquire(run.DataDir, out bool inUse, out _));
        Assert.True(inUse);
        SaveFile.Release();
        using var after = FolderLock.TryAcquire(run.DataDir, out _, out _);
        Assert.NotNull(after);
    }
}
