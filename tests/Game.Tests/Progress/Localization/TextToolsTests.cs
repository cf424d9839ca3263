/*
 * Runs the three translation tools, Merge, Extract and Inject, on a scratch folder and checks
 * their return value, their log lines and the files they leave behind. Folder prepares the live
 * file that each tool reads; the Inject tests that need a translation add translation_esp.txt
 * beside it before the call. The tools write their results under other names, so an output file's
 * presence or absence shows whether a tool got to its end.
 */
using Engine;
using Game.Progress.Localization;

namespace Game.Tests.Progress.Localization;

public class TextToolsTests
{
    /// <summary>
    /// The Spanish column starts empty, so any Spanish text found later must have been put there by
    /// Inject.
    /// </summary>
    private const string TwoItems = """
        { "items": [ { "key": "hello", "value_eng": "Hello", "value_tur": "Merhaba", "value_spa": "" },
                     { "key": "bye", "value_eng": "Goodbye", "value_tur": "Hoşça kal", "value_spa": "" } ] }
        """;

    private static string Folder(GameRun run, string liveFile)
    {
        string dir = run.NewScratchDir("text-tools-");
        File.WriteAllText(Path.Combine(dir, LocalizationTools.LiveFile), liveFile);
        return dir;
    }

    /// <summary>
    /// The short value_en and value_tr fields become value_eng and value_tur, with the item order
    /// kept. The other eight columns are filled with fixed greetings, which do not depend on the
    /// item's own text: "Hi" still gets "Hola".
    /// </summary>
    [Fact]
    public void MergeWidensTheTwoLanguageFileWithPlaceholders()
    {
        using var run = new GameRun();
        string dir = Folder(run, """{ "items": [ { "key": "a", "value_en": "Hi", "value_tr": "Selam" }, { "key": "b", "value_en": "No", "value_tr": "Hayır" } ] }""");

        Assert.True(LocalizationTools.Merge(dir));

        Assert.Contains("Current contains: 2 items", run.Log);
        var ten = Json.FromJson<LocalizationData3>(File.ReadAllText(Path.Combine(dir, "localizedText_all_ten.json")))!;
        Assert.Equal(new[] { ("a", "Hi", "Selam"), ("b", "No", "Hayır") }, ten.items.Select(i => (i.key, i.value_eng, i.value_tur)));
        var first = ten.items[0];
        Assert.Equal(new[] { "مرحبا", "你好", "Halo", "こんにちは", "여보세요", "Olá", "Привет", "Hola" },
            new[] { first.value_ara, first.value_chi, first.value_indo, first.value_jap, first.value_kor, first.value_por, first.value_rus, first.value_spa });
    }

    [Fact]
    public void ExtractWritesEveryEnglishTextFollowedByAHashLine()
    {
        using var run = new GameRun();
        string dir = Folder(run, TwoItems);

        Assert.True(LocalizationTools.Extract(dir, out var loaded));

        Assert.Equal(2, loaded!.items.Length);
        Assert.Equal("Hello\n#\nGoodbye\n#\n", File.ReadAllText(Path.Combine(dir, "extracted_en.txt")));
        // The log shows the same text as the file between two *** lines. The file's text already
        // ends in a newline, so an empty line precedes the closing stars.
        Assert.Contains("***\nHello\n#\nGoodbye\n#\n\n***", run.Log);
    }

    /// <summary>
    /// A line "PS" separates the pieces, and pieces match items by position: two pieces for two
    /// items, so "Hola" goes to the first and "Adiós" to the second.
    /// </summary>
    [Fact]
    public void InjectPutsOnePiecePerItemIntoTheSpanishColumn()
    {
        using var run = new GameRun();
        string dir = Folder(run, TwoItems);
        File.WriteAllText(Path.Combine(dir, "translation_esp.txt"), "Hola\nPS\nAdiós");

        Assert.True(LocalizationTools.Inject(dir, out _));

        Assert.Contains("Trans items count: 2", run.Log);
        var injected = Json.FromJson<LocalizationData3>(File.ReadAllText(Path.Combine(dir, "localizedText_all_new.json")))!;
        Assert.Equal(new[] { ("Hello", "Hola"), ("Goodbye", "Adiós") }, injected.items.Select(i => (i.value_eng, i.value_spa)));
    }

    /// <summary>
    /// Three pieces meet two items, so the tool returns false before writing. The last two pieces
    /// are the same, which yields a single "equal" line to help find the surplus one.
    /// </summary>
    [Fact]
    public void InjectWithOnePieceTooManyWritesNothingAndNamesRepeatedPieces()
    {
        using var run = new GameRun();
        string dir = Folder(run, TwoItems);
        File.WriteAllText(Path.Combine(dir, "translation_esp.txt"), "Hola\nPS\nAdiós\nPS\nAdiós");

        Assert.False(LocalizationTools.Inject(dir, out _));

        Assert.Contains("Length mismatch", run.Log);
        Assert.Equal(new[] { "equal: 2 - Adiós" }, run.Log.Where(l => l.StartsWith("equal: ", StringComparison.Ordinal)));
        Assert.False(File.Exists(Path.Combine(dir, "localizedText_all_new.json")));
    }

    [Fact]
    public void InjectWithoutTheTranslationFileStops()
    {
        using var run = new GameRun();
        string dir = Folder(run, TwoItems);

        Assert.False(LocalizationTools.Inject(dir, out _));

        Assert.Contains("Str.Ass. File not found: " + Path.Combine(dir, "localizedText_all.json"), run.Log);
    }

    [Theory]
    [InlineData("merge")]
    [InlineData("extract")]
    [InlineData("inject")]
    public void EveryToolStopsOnALiveFileThatDoesNotParse(string tool)
    {
        using var run = new GameRun();
        string dir = Folder(run, "{ nope");
        // Present for each row so that Inject cannot stop for want of a translation and has to
        // fail on the live file.
        File.WriteAllText(Path.Combine(dir, "translation_esp.txt"), "Hola");

        bool ok = tool switch
        {
            "merge" => LocalizationTools.Merge(dir),
            "extract" => LocalizationTools.Extract(dir, out _),
            _ => LocalizationTools.Inject(dir, out _),
        };

        Assert.False(ok);
        Assert.Contains("loaded data from json is null. file: " + Path.Combine(dir, "localizedText_all.json"), run.Log);
        // The two files are the live file and the translation written above, so a third would be
        // output from a tool that should have stopped.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }
}
