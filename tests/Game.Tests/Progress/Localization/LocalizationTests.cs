/*
 * Runs the in-game text loader on small JSON files written to a stub folder, and checks the
 * packaged text files against the keys the level files use. The loader tests share one path: a
 * GameRun comes first, the text file goes into the folder from UseStubLevels, NewManager adds the
 * component, LoadLocalizedText reads the file, and then the lookups and the run's log are checked.
 * The language in use and the current manager are static state, so they are set or created inside
 * the GameRun of the test that needs them.
 */
using System.Text.Json;
using Engine;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Localization;

public class LocalizationTests
{
    /// <summary>
    /// Each column holds its own suffix as its text, so a looked-up value tells which column was
    /// read: "tur" can only have come from value_tur.
    /// </summary>
    private const string OneItem = """
        { "items": [ { "key": "k", "value_eng": "eng", "value_tur": "tur", "value_ara": "ara", "value_chi": "chi",
          "value_indo": "indo", "value_jap": "jap", "value_kor": "kor", "value_por": "por", "value_rus": "rus", "value_spa": "spa" } ] }
        """;

    private static LocalizationManager NewManager() => new GameObject("Texts").AddComponent<LocalizationManager>();

    private static void WriteText(string dir, string name, string json) => File.WriteAllText(Path.Combine(dir, name), json);

    /// <summary>
    /// Arabic expects the English text although the item has an ara column, and so do German, which
    /// has no column, and Unknown. The three Chinese values share the one chi column.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "eng")]
    [InlineData(SystemLanguage.Arabic, "eng")]
    [InlineData(SystemLanguage.German, "eng")]
    [InlineData(SystemLanguage.Unknown, "eng")]
    [InlineData(SystemLanguage.Turkish, "tur")]
    [InlineData(SystemLanguage.Chinese, "chi")]
    [InlineData(SystemLanguage.ChineseSimplified, "chi")]
    [InlineData(SystemLanguage.ChineseTraditional, "chi")]
    [InlineData(SystemLanguage.Indonesian, "indo")]
    [InlineData(SystemLanguage.Japanese, "jap")]
    [InlineData(SystemLanguage.Korean, "kor")]
    [InlineData(SystemLanguage.Portuguese, "por")]
    [InlineData(SystemLanguage.Russian, "rus")]
    [InlineData(SystemLanguage.Spanish, "spa")]
    public void TheLanguageInUseChoosesTheColumn(SystemLanguage language, string expected)
    {
        using var run = new GameRun();
        WriteText(run.UseStubLevels(), "texts.json", OneItem);
        // Set before the load, so the row's language is in place whether the manager reads it
        // while loading or at the lookup.
        StartupManager.gameLanguage = language;
        var texts = NewManager();

        texts.LoadLocalizedText("texts.json");

        Assert.True(texts.GetIsReady());
        Assert.Equal(expected, texts.GetLocalizedValue("k"));
    }

    /// <summary>
    /// Key "a" comes three times, as one, two and three. The first stays, the other two are dropped
    /// with a log line each, which gives the count of 2, and "b" in between still loads.
    /// </summary>
    [Fact]
    public void TheFirstOfDuplicatedKeysWinsAndEachExtraIsLogged()
    {
        using var run = new GameRun();
        WriteText(run.UseStubLevels(), "texts.json", """
            { "items": [ { "key": "a", "value_eng": "one" }, { "key": "b", "value_eng": "bee" },
                         { "key": "a", "value_eng": "two" }, { "key": "a", "value_eng": "three" } ] }
            """);
        var texts = NewManager();

        texts.LoadLocalizedText("texts.json");

        Assert.Equal("one", texts.GetLocalizedValue("a"));
        Assert.Equal("bee", texts.GetLocalizedValue("b"));
        Assert.Equal(2, run.Count("Key: a duplicated"));
    }

    /// <summary>
    /// A lookup never needs a loaded table: a missing key comes back as the text. "k" returns "k"
    /// here although the file holds "eng" for it, because nothing has been loaded yet.
    /// </summary>
    [Fact]
    public void AnAbsentKeyShowsAsItselfBeforeAndAfterLoading()
    {
        using var run = new GameRun();
        WriteText(run.UseStubLevels(), "texts.json", OneItem);
        var texts = NewManager();

        Assert.False(texts.isReady);
        Assert.Equal("k", texts.GetLocalizedValue("k"));
        texts.LoadLocalizedText("texts.json");
        Assert.Equal("no_such_key", texts.GetLocalizedValue("no_such_key"));
    }

    /// <summary>
    /// Three ways to end up without items: broken syntax, a JSON null in place of the object, and
    /// an object whose items is null. They are reported with the same log line.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    [InlineData("{\"items\": null}")]
    public void AFileThatDoesNotParseKeepsTheTextsAlreadyLoaded(string broken)
    {
        using var run = new GameRun();
        string dir = run.UseStubLevels();
        WriteText(dir, "good.json", OneItem);
        WriteText(dir, "bad.json", broken);
        var texts = NewManager();

        // The bad file is loaded twice, once with nothing in memory, where isReady must stay
        // false, and once after a good file, whose table and ready flag must survive. Hence the
        // two log lines at the end.
        texts.LoadLocalizedText("bad.json");
        Assert.False(texts.isReady);
        texts.LoadLocalizedText("good.json");
        texts.LoadLocalizedText("bad.json");

        Assert.True(texts.isReady);
        Assert.Equal("eng", texts.GetLocalizedValue("k"));
        Assert.Equal(2, run.Count("loaded data from json is null. file: " + Path.Combine(dir, "bad.json")));
    }

    [Fact]
    public void AnItemWithoutAKeyIsSkippedWithALogLine()
    {
        using var run = new GameRun();
        // Both the object without a key and the null entry are skipped with the same message, so
        // two lines are logged and only "x" reaches the table.
        WriteText(run.UseStubLevels(), "texts.json", """{ "items": [ { "value_eng": "orphan" }, null, { "key": "x", "value_eng": "kept" } ] }""");
        var texts = NewManager();

        texts.LoadLocalizedText("texts.json");

        Assert.Equal("kept", texts.GetLocalizedValue("x"));
        Assert.Single(texts.localizedText!);
        Assert.Equal(2, run.Log.Count(l => l.StartsWith("Text item without a key skipped in: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The number in the message is the zero-based place in the array: the bad item stands between
    /// "play" at 0 and "quit" at 2. A key that is a number, such as 12, is reported as no key.
    /// </summary>
    [Theory]
    [InlineData("""{ "key": "bad", "value_eng": 5 }""", "Text item 1 (key bad) skipped in: ")]
    [InlineData("""{ "key": 12, "value_eng": "numbered" }""", "Text item 1 (no key) skipped in: ")]
    [InlineData("""{ "key": "bad", "value_eng": { "text": "nested" } }""", "Text item 1 (key bad) skipped in: ")]
    [InlineData("\"just a string\"", "Text item 1 is not an object, skipped in: ")]
    [InlineData("[1, 2]", "Text item 1 is not an object, skipped in: ")]
    public void OneBadItemIsLoggedAndEveryGoodItemStillLoads(string badItem, string line)
    {
        using var run = new GameRun();
        WriteText(run.UseStubLevels(), "texts.json",
            "{ \"items\": [ { \"key\": \"play\", \"value_eng\": \"Play\" }, " + badItem + ", { \"key\": \"quit\", \"value_eng\": \"Quit\" } ] }");
        var texts = NewManager();

        texts.LoadLocalizedText("texts.json");

        Assert.True(texts.isReady);
        Assert.Equal(("Play", "Quit"), (texts.GetLocalizedValue("play"), texts.GetLocalizedValue("quit")));
        Assert.Equal(2, texts.localizedText!.Count);
        Assert.Single(run.Log, l => l.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// A null line marks the case whose message contains the run's folder. That path is known only
    /// at run time, so the test builds the expected text itself.
    /// </summary>
    [Theory]
    [InlineData("../outside.json", "File name leaves the data folder: ../outside.json")]
    [InlineData("/etc/hostname", "File name leaves the data folder: /etc/hostname")]
    [InlineData("jar:file://app.apk/texts.json", null)]
    public void PathsOutsideThePlainContentFolderAreRefused(string fileName, string? line)
    {
        using var run = new GameRun();
        string dir = run.UseStubLevels();
        var texts = NewManager();

        texts.LoadLocalizedText(fileName);

        Assert.False(texts.isReady);
        Assert.Contains(line ?? "Web paths are not read: " + Path.Combine(dir, fileName), run.Log);
        // A "File not found" line would mean the path had got as far as the existence check; the
        // refusal has to come before that.
        Assert.DoesNotContain(run.Log, l => l.StartsWith("File not found", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondManagerRemovesItsOwnObjectAndADestroyedOneMakesRoom()
    {
        using var run = new GameRun();
        var first = NewManager();
        var second = NewManager();
        run.Host.Step();

        Assert.Same(first, LocalizationManager.instance);
        // Compared with == rather than Assert.Null, so that an equality operator defined by the
        // engine's objects takes part, which a plain reference check would bypass.
        Assert.True(second.gameObject == null);
        Assert.True(first.gameObject.IsPersistent);

        // No frame is stepped between the destroy and the third manager, so the place must be free
        // for a new instance at once.
        EngineObject.Destroy(first.gameObject);
        var third = NewManager();
        Assert.Same(third, LocalizationManager.instance);
    }

    /// <summary>
    /// The order matters: the first label must run while no manager exists, and the second after
    /// one has been added, so that it gets as far as missing its Text component.
    /// </summary>
    [Fact]
    public void LocalizedTextLogsWhatItLacks()
    {
        using var run = new GameRun();
        var bare = new GameObject("Bare").AddComponent<LocalizedText>();
        bare.key = "menu_greeting";
        run.Host.Step();
        Assert.Contains("LocalizationManager instance is null", run.Log);

        NewManager();
        // The key is assigned after AddComponent has returned and still appears in the log line,
        // so the label has to read it during the step, not while it is being added.
        new GameObject("NoLabel").AddComponent<LocalizedText>().key = "menu_greeting";
        run.Host.Step();
        Assert.Contains("LocalizedText with key: menu_greeting doesn't have a Text component.", run.Log);
    }

    [Fact]
    public void ThePackagedTextFilesCoverEveryKeyTheLevelsUseInAllTenColumns()
    {
        using var run = new GameRun();
        string content = Paths.ContentPath;
        var all = Json.FromJson<LocalizationData3>(File.ReadAllText(Path.Combine(content, "localizedText_all.json")))!;
        var keys = all.items.Select(i => i.key).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        foreach (var item in all.items)
        {
            var columns = new[] { item.value_eng, item.value_tur, item.value_ara, item.value_chi, item.value_indo, item.value_jap, item.value_kor, item.value_por, item.value_rus, item.value_spa };
            // The item's key is passed as the failure message, so a blank column can be traced to
            // its entry.
            Assert.All(columns, c => Assert.False(string.IsNullOrWhiteSpace(c), item.key));
            Assert.Equal(columns.Length, columns.Distinct().Count()); // ten real translations, no copies
        }
        // The sequences are compared in order, so these files must list the same keys in the same
        // order as the full file, not merely the same set.
        foreach (var other in new[] { "localizedText_en.json", "localizedText_tr.json" })
        {
            var data = Json.FromJson<LocalizationData3>(File.ReadAllText(Path.Combine(content, other)))!;
            Assert.Equal(keys, data.items.Select(i => i.key));
        }
        Assert.Contains("permissions_warning", keys);
        foreach (var level in Directory.GetFiles(Path.Combine(content, "Scenes"), "*.json"))
            foreach (var used in LocalizedKeys(File.ReadAllText(level)))
                Assert.Contains(used, keys);
    }

    /// <summary>
    /// Collects the keys into a list before returning instead of yielding them, because the
    /// JsonElements are unusable once the document is disposed. An object with type "LocalizedText"
    /// and key "play" adds "play"; repeated keys stay in the list, which does no harm to a
    /// containment check.
    /// </summary>
    private static IEnumerable<string> LocalizedKeys(string levelJson)
    {
        var found = new List<string>();
        // The kind is tested first because TryGetProperty and the enumerators throw on an element
        // of another kind. Numbers, strings and the like end the recursion.
        void Walk(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                if (e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == "LocalizedText"
                    && e.TryGetProperty("key", out var k)) found.Add(k.GetString()!);
                // The walk goes on below a matching object too, so labels nested at any depth are
                // found.
                foreach (var p in e.EnumerateObject()) Walk(p.Value);
            }
            else if (e.ValueKind == JsonValueKind.Array)
            {
                foreach (var x in e.EnumerateArray()) Walk(x);
            }
        }
        using var doc = JsonDocument.Parse(levelJson);
        Walk(doc.RootElement);
        return found;
    }
}
