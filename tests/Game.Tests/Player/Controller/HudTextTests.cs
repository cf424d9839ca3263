/*
 * Checks that the texts shown to the player are translated, mostly by reading the shipped JSON
 * files and not by running the game. TextTable loads a localization file by key, and
 * TemplateLabels gathers the labels of the player template; the tests compare the two and look for
 * gaps in the language columns. The last test does start a level and reads the pause menu's labels
 * in several languages.
 */
using System.Text.Json;
using Engine;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Tests.Player.Controller;

public class HudTextTests
{
    private static readonly string[] Columns =
        { "value_eng", "value_tur", "value_ara", "value_chi", "value_indo", "value_jap", "value_kor", "value_por", "value_rus", "value_spa" };

    private static string ContentFile(string name) => Path.Combine(Paths.ContentPath, name);

    private static Dictionary<string, JsonElement> TextTable(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ContentFile(file)));
        // Each item is cloned because the document is disposed on return, and its elements can't
        // be read after that. A key that occurs twice makes ToDictionary throw, so duplicates fail
        // the tests too.
        return doc.RootElement.GetProperty("items").EnumerateArray().ToDictionary(i => i.GetProperty("key").GetString()!, i => i.Clone());
    }

    // (object name, its fixed text, its key or null) for every text label of the player template.
    private static List<(string name, string text, string? key)> TemplateLabels()
    {
        var found = new List<(string, string, string?)>();
        using var doc = JsonDocument.Parse(File.ReadAllText(ContentFile("Templates/Player/Player.json")));
        void Walk(JsonElement o)
        {
            if (o.TryGetProperty("components", out var comps))
            {
                // Both are reset for each object and looked at only after all its components, so
                // the order of Text and LocalizedText does not matter. A Text without a text
                // property counts as an empty label, and an object with no Text is skipped.
                string? text = null, key = null;
                foreach (var c in comps.EnumerateArray())
                {
                    string type = c.GetProperty("type").GetString()!;
                    if (type == "Text") text = c.TryGetProperty("text", out var t) ? t.GetString() : "";
                    if (type == "LocalizedText") key = c.GetProperty("key").GetString();
                }
                if (text is not null) found.Add((o.GetProperty("name").GetString()!, text, key));
            }
            if (o.TryGetProperty("children", out var children))
                foreach (var ch in children.EnumerateArray()) Walk(ch);
        }
        Walk(doc.RootElement);
        return found;
    }

    [Fact]
    public void EveryWordThePlayerTemplateShowsHasAKeyTranslatedInAllTenColumns()
    {
        var all = TextTable("localizedText_all.json");
        var labels = TemplateLabels();
        // Guards against an empty pass: if the walk found no labels, the checks below would have
        // nothing to fail on.
        Assert.Contains(labels, l => l.name == "ContinueButtonLabel");

        // Numbers, the compass letter and lines the game fills itself carry no key; every word does.
        var unkeyed = labels.Where(l => l.key is null && l.text.Count(char.IsLetter) > 1).Select(l => l.name);
        Assert.Empty(unkeyed);

        foreach (var (name, _, key) in labels.Where(l => l.key is not null))
        {
            Assert.True(all.TryGetValue(key!, out var item), name + " uses a missing key " + key);
            foreach (var column in Columns)
                Assert.False(string.IsNullOrWhiteSpace(item.GetProperty(column).GetString()), key + " has no " + column);
        }
    }

    [Theory]
    [InlineData("search_started_keep_playing")]
    [InlineData("multi_starts_imm_mes")]
    [InlineData("akce_plural")]
    [InlineData("exper_plural")]
    [InlineData("added")]
    [InlineData("from_rewarded_video")]
    [InlineData("assassin_killed")]
    public void TheMessagesTheGameShowsByKeyAreTranslated(string key)
    {
        // A key missing from the table throws here, which fails the test before any column is
        // read.
        var item = TextTable("localizedText_all.json")[key];
        foreach (var column in Columns)
            Assert.False(string.IsNullOrWhiteSpace(item.GetProperty(column).GetString()), key + " has no " + column);
    }

    [Fact]
    public void TheEnglishAndTurkishFilesHoldTheSameKeysAsTheFullTable()
    {
        // Keys are sorted because the files may list them in different orders; the comparison then
        // fails on a missing key as well as on an extra one.
        var all = TextTable("localizedText_all.json").Keys.Order().ToArray();
        Assert.Equal(all, TextTable("localizedText_en.json").Keys.Order().ToArray());
        Assert.Equal(all, TextTable("localizedText_tr.json").Keys.Order().ToArray());
    }

    /// <summary>
    /// Arabic expects the English words here, although the full table has a value_ara column.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Continue", "Leave the level?")]
    [InlineData(SystemLanguage.Turkish, "Devam et", "Bölümden çıkılsın mı?")]
    [InlineData(SystemLanguage.Japanese, "続ける", "ステージを出ますか？")]
    [InlineData(SystemLanguage.Arabic, "Continue", "Leave the level?")]
    public void ThePauseMenuSpeaksThePlayersLanguage(SystemLanguage language, string continueText, string exitTitle)
    {
        using var run = new CoreLevelRun();
        // The language and the text manager must be in place before the level loads, and the
        // manager is kept across the load so that the labels find it.
        StartupManager.gameLanguage = language;
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        EngineObject.DontDestroyOnLoad(texts.gameObject);
        run.PlayCheckLevel();

        run.Player.PauserButtonClicked();
        // A frame runs after each panel opens, so the labels that appear with it have had their
        // turn before their text is read.
        run.Host.Step();
        Assert.Equal(continueText, GameObject.Find("ContinueButtonLabel")!.GetComponent<Text>()!.text);
        run.Player.PauserExitButtonClicked();
        run.Host.Step();
        Assert.Equal(exitTitle, GameObject.Find("ExitSurePanelTitle")!.GetComponent<Text>()!.text);
    }
}
