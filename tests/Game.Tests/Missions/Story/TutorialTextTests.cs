/*
 * Checks the training yard's texts from two sides. The language test takes its keys straight from
 * the level's JSON, so a lesson added there is tested without a change here, and looks each one up
 * in the localization file. The platform test loads the level itself and checks which key the
 * first lesson picks on a phone and on a PC.
 */
using System.Text.Json;
using Engine;
using Game.Missions.Story;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The training yard's instructions: each lesson's phone and PC wording exists in every language, and each platform sees its own.</summary>
public class TutorialTextTests
{
    private const string Tutorial = "Scenes/TutorialScene";
    /// <summary>
    /// Endings of the value_ properties in the localization file, so "eng" is read from value_eng.
    /// </summary>
    private static readonly string[] Languages = { "eng", "tur", "ara", "chi", "indo", "jap", "kor", "por", "rus", "spa" };

    public static TheoryData<string> LessonKeys()
    {
        var keys = new TheoryData<string>();
        string scene = File.ReadAllText(Path.Combine(Paths.ContentPath, Tutorial + ".json"));
        foreach (var step in Steps(JsonDocument.Parse(scene).RootElement))
        {
            keys.Add(step.GetProperty("messageTextKey").GetString()!);
            keys.Add(step.GetProperty("pcMessageTextKey").GetString()!);
        }
        // Added by hand because the closing line is wanted whether or not a step names it.
        keys.Add("tutorial_done");
        return keys;
    }

    /// <summary>
    /// Walks the JSON depth first and yields every object whose type is TutorialStep, however
    /// deeply it is nested. The name comes from the class, so renaming the class means changing the
    /// level data too.
    /// </summary>
    private static IEnumerable<JsonElement> Steps(JsonElement node)
    {
        if (node.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in node.EnumerateArray())
                foreach (var s in Steps(e)) yield return s;
        }
        else if (node.ValueKind == JsonValueKind.Object)
        {
            if (node.TryGetProperty("type", out var t) && t.GetString() == nameof(TutorialStep)) yield return node;
            foreach (var p in node.EnumerateObject())
                foreach (var s in Steps(p.Value)) yield return s;
        }
    }

    [Theory]
    [MemberData(nameof(LessonKeys))]
    public void EachLessonIsWrittenInTenLanguages(string key)
    {
        var all = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, "localizedText_all.json"))).RootElement;
        // Single fails both when the key is missing and when it is written twice.
        var item = all.GetProperty("items").EnumerateArray().Single(i => i.GetProperty("key").GetString() == key);
        foreach (string lang in Languages)
            Assert.False(string.IsNullOrWhiteSpace(item.GetProperty("value_" + lang).GetString()), key + " in " + lang);
        // Equal English and Turkish wording would mean that one was copied without being
        // translated.
        Assert.NotEqual(item.GetProperty("value_eng").GetString(), item.GetProperty("value_tur").GetString());
    }

    [Theory]
    [InlineData(false, "tutorial_move_pc")]
    [InlineData(true, "tutorial_move")]
    public void TheFirstLessonNamesThePlatformsControls(bool phone, string key)
    {
        using var run = new CoreLevelRun();
        // The platform has to be set before the level loads, since the first lesson chooses its
        // key while the level starts.
        if (phone)
        {
            Application.platform = RuntimePlatform.Android;
            run.Host.Input.MouseActsAsTouch = true;
        }
        SceneManager.LoadScene(Tutorial);
        run.Host.Step(5);

        Assert.Equal(!phone, StartupManager.isPC);
        // Without the start-up level no texts are loaded, so the line shows the key it was given.
        Assert.Equal(key, run.Player.notificationText!.text);
    }
}
