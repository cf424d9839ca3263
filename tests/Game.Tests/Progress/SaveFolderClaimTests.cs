/*
 * Plays two games against each other over one data folder by taking the FolderLock directly for
 * one side and booting a CoreLevelRun for the other. The first test lets the booted game hold the
 * folder and finds the lock refused; the others take the lock before booting, so the game comes
 * second. A game in second place still loads the save and can be played, but shows
 * SaveFolderNotice and must leave the folder exactly as it was. The saves are written before the
 * boot, which reads them.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress;

/// <summary>Of two games on one data folder, the one that started first saves; the other says on screen that it will not.</summary>
public class SaveFolderClaimTests
{
    private const string Town = LevelPaths.RamiMain;

    [Fact]
    public void The_game_holds_its_data_folder_from_its_start_before_any_save()
    {
        using var run = new CoreLevelRun();
        Assert.True(run.BootToMainMenu(600), string.Join("\n", run.Log));

        // No save exists yet, so the refused lock below must come from starting the game and not
        // from a first write.
        Assert.False(File.Exists(run.SavePath));
        Assert.Null(FolderLock.TryAcquire(run.DataDir, out bool inUse, out _));
        Assert.True(inUse);
        Assert.Null(SaveFolderNotice.instance);
    }

    // The notice reads the player's own column of the text file, whichever of the ten languages it is.
    [Theory]
    [InlineData(SystemLanguage.English, "value_eng")]
    [InlineData(SystemLanguage.Turkish, "value_tur")]
    [InlineData(SystemLanguage.Arabic, "value_eng")]
    [InlineData(SystemLanguage.Chinese, "value_chi")]
    [InlineData(SystemLanguage.Indonesian, "value_indo")]
    [InlineData(SystemLanguage.Japanese, "value_jap")]
    [InlineData(SystemLanguage.Korean, "value_kor")]
    [InlineData(SystemLanguage.Portuguese, "value_por")]
    [InlineData(SystemLanguage.Russian, "value_rus")]
    [InlineData(SystemLanguage.Spanish, "value_spa")]
    public void A_game_started_on_a_held_folder_shows_its_notice_in_the_menu_and_in_a_level_and_never_writes(SystemLanguage language, string column)
    {
        using var run = new CoreLevelRun();
        // The language is stored as its enum number. The 5 akçe are there to show later that the
        // save was read.
        string save = "{\"preferredLanguage\": " + (int)language + ", \"akce\": 5, \"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}";
        run.WriteSave(save);
        string expected = TextOf(column);
        // Held until the test ends, since disposing it would free the folder. It has to be taken
        // before the boot, where the game makes its own claim.
        using var other = FolderLock.TryAcquire(run.DataDir, out _, out _);
        Assert.NotNull(other);

        Assert.True(run.BootToMainMenu(600), string.Join("\n", run.Log));
        Assert.Equal(expected, SaveFolderNotice.instance?.Shown);
        // Being refused the folder stops writing, not reading: the saved 5 arrives in the running
        // game.
        Assert.Equal(5, TheGame.instance!.akce);

        SceneLoader.instance!.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(120);
        // Changed so that a save that did go through would alter the file and fail the comparison
        // below.
        TheGame.instance!.akce = 900;
        TheGame.instance.SaveTheGame(true);
        run.Host.Step(3);

        Assert.Equal(expected, SaveFolderNotice.instance?.Shown);
        Assert.True(SaveFolderNotice.instance!.gameObject.activeInHierarchy);
        Assert.Equal(save, File.ReadAllText(run.SavePath));
        // Lists folders as well as files, and does so while the lock is held, so the lock itself
        // may not leave an entry in the data folder either.
        Assert.Equal(new[] { "data.json" }, Directory.GetFileSystemEntries(run.DataDir).Select(Path.GetFileName));
    }

    // Even a save it cannot read stays where it is: moving it aside is the holder's business.
    [Theory]
    [InlineData("{ \"akce\": ")]
    [InlineData("{ \"akce\": \"lots\", \"experience\": 3 }")]
    public void A_game_on_a_held_folder_leaves_even_a_bad_save_as_it_is(string save)
    {
        using var run = new CoreLevelRun();
        // One text is cut off, the other is well-formed with a word where a number belongs. A game
        // that held the folder would rename such a file to data.json.broken-, which the listing
        // below would show.
        run.WriteSave(save);
        using var other = FolderLock.TryAcquire(run.DataDir, out _, out _);

        Assert.True(run.BootToMainMenu(600), string.Join("\n", run.Log));

        Assert.Equal(save, File.ReadAllText(run.SavePath));
        Assert.Equal(new[] { "data.json" }, Directory.GetFileSystemEntries(run.DataDir).Select(Path.GetFileName));
        Assert.NotNull(SaveFolderNotice.instance);
    }

    private static string TextOf(string column)
    {
        var items = JsonNode.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, "localizedText_all.json")))!["items"]!.AsArray();
        // Single throws if the key is missing or appears twice, and the blank check stops an empty
        // column from matching an empty notice.
        string text = items.Single(i => (string?)i!["key"] == SaveFolderNotice.TextKey)![column]!.GetValue<string>();
        Assert.False(string.IsNullOrWhiteSpace(text));
        return text;
    }
}
