/*
 * Loads the game level in a headless host at a chosen window size and measures the screen
 * rectangles of the player's two notice lines and the subtitle line. One theory compares those
 * rectangles with the window, the play buttons and each other. The other looks up the longest
 * localized text the level data can put on a line and lays it out in that line's rectangle. Both
 * get their player from PlayerAt, which relies on the constructor having registered the game and
 * redirected persistent data to a temporary folder. Dispose undoes these process-wide settings, so
 * a new setting made in the constructor needs its counterpart there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Game;
using Game.Level.Controller;
using Game.Player.Controller;

namespace Desktop.Tests.Text;

/// <summary>The player's notice and subtitle lines keep clear of every on-screen button and inside the window, and hold the longest texts of every language.</summary>
public sealed partial class HudTextRoomTests : IDisposable
{
    /// <summary>The smallest a notice may shrink to and still be read, in window pixels.</summary>
    private const float Readable = 13f;

    /// <summary>
    /// xUnit builds a new instance for each theory case, so no two cases share this folder.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("hud-text-").FullName;

    public HudTextRoomTests()
    {
        GameAssembly.Register();
        Debug.WriteToConsole = false;
        Paths.OverridePersistentDataPath(dataDir);
    }

    /// <summary>
    /// The path override is lifted before the folder is deleted, so nothing can resolve a
    /// persistent path into a folder that is gone.
    /// </summary>
    public void Dispose()
    {
        Paths.OverridePersistentDataPath(null);
        Debug.WriteToConsole = true;
        HostSetup.ResetStatics();
        Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Steps until the static thePlayer is set, and the limit of 30 makes a level that never
    /// creates its player fail here instead of hanging. The two further steps run before anything
    /// is measured.
    /// </summary>
    private static ThirPersonCharacter PlayerAt(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        SceneManager.LoadScene("Scenes/RamiFindScene");
        Assert.True(host.StepUntil(() => TPSGameController.thePlayer is not null, 30));
        host.Step(2);
        return TPSGameController.thePlayer!;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a.xMax at 100
    /// and b.x at 100, b.x &lt; a.xMax is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Searches the canvas that holds the notice line, inactive objects included, so a button
    /// hidden at the moment still claims its place.
    /// </summary>
    private static IEnumerable<(string name, Rect rect)> Buttons(ThirPersonCharacter player)
    {
        var canvas = player.notificationText!.rectTransform.canvas!;
        foreach (var rt in canvas.GetComponentsInChildren<RectTransform>(true))
        {
            var go = rt.gameObject;
            // The buttons of play; the pause and message panels cover the level, notices with it.
            bool control = go.GetComponent<Button>() is not null || go.name == "MoveJoystick";
            // && binds tighter than ||, so a control counts when it lies under the player's
            // control panel, or when it has one of the two names, wherever on the canvas it sits.
            bool ofPlay = player.playerControlPanel is { } panel && rt.transform.IsChildOf(panel.transform) || go.name is "MapButton" or "PauseButton";
            if (control && ofPlay) yield return (go.name, rt.ScreenRect);
        }
    }

    private static Engine.Text[] Lines(ThirPersonCharacter p) => new[] { p.notificationText!, p.notificationText2!, p.subtitleText! };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_notice_and_subtitle_lines_stand_on_the_screen_clear_of_every_button(int width, int height)
    {
        var player = PlayerAt(width, height);
        var screen = new Rect(0, 0, width, height);
        var buttons = Buttons(player).ToList();
        // Two known buttons are required first, because an empty or wrongly filtered list would
        // let the overlap checks below pass without comparing anything.
        Assert.Contains(buttons, b => b.name == "GoToMissionButton");
        Assert.Contains(buttons, b => b.name == "JumpButton");
        var lines = Lines(player);
        foreach (var line in lines)
        {
            var r = line.rectTransform.ScreenRect;
            Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= screen.xMax && r.yMax <= screen.yMax, $"{line.name} at {r} runs off the {width}x{height} window");
            Assert.True(r.width > 200f, $"{line.name} is only {r.width} px wide");
            foreach (var (name, b) in buttons)
                Assert.False(Overlap(r, b), $"{line.name} at {r} runs under {name} at {b} in {width}x{height}");
            foreach (var other in lines)
                if (other != line) Assert.False(Overlap(r, other.rectTransform.ScreenRect), $"{line.name} runs into {other.name}");
        }
    }

    /// <summary>
    /// Ten languages at two window sizes give twenty cases. The strings are the suffixes LongestOf
    /// appends to "value_", so they must match the property names in the localization file.
    /// </summary>
    public static TheoryData<string, int, int> Languages()
    {
        var table = new TheoryData<string, int, int>();
        foreach (string lang in new[] { "eng", "tur", "ara", "chi", "indo", "jap", "kor", "por", "rus", "spa" })
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                table.Add(lang, w, h);
        return table;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_longest_notice_and_subtitle_of_each_language_fit_their_lines_readably(string lang, int width, int height)
    {
        var player = PlayerAt(width, height);
        var advances = new FileAdvances(FontChain.Open(Path.Combine(Paths.ContentPath, "Fonts")));
        var layout = new TextLayout(advances.Advance);
        var lines = new List<TextLine>();
        foreach (var line in Lines(player))
        {
            // The second notice line is measured against its own short set of keys; the other two
            // lines share the keys collected from the level data.
            string longest = line == player.notificationText2 ? LongestOf(lang, SecondLineKeys) : LongestOf(lang, ShownKeys());
            var r = line.rectTransform.ScreenRect;
            // The font size is in canvas units while the rectangle is in window pixels, so the
            // scale factor brings both to pixels. A font of 30 at a factor of 0.5 starts at 15 px
            // and may lose 2 px before it falls below Readable.
            float scale = line.rectTransform.canvas!.scaleFactor;
            float size = layout.FitSize(longest, line.fontSize * scale, line.lineSpacing, r.width, r.width, r.height, lines);
            Assert.True(size >= Readable, $"{lang}: \"{longest[..Math.Min(40, longest.Length)]}...\" shrinks to {size:0.0} px on {line.name} ({r.width:0}x{r.height:0}) at {width}x{height}");
            // FitSize also fills the list of wrapped lines, and their count gives the block height
            // here. Half a pixel is allowed for rounding.
            Assert.True(TextLayout.BlockHeight(lines.Count, size, line.lineSpacing) <= r.height + 0.5f);
        }
    }

    // The second line tells what a starter still wants, or the reward.
    private static readonly HashSet<string> SecondLineKeys = new() { "ablution_required", "mission_requires_riding", "multi_starts_imm_mes" };

    // The texts the levels put on the notice and subtitle lines: timed and triggered notices, subtitles, briefings and special descriptions.
    private static HashSet<string> ShownKeys()
    {
        var keys = new HashSet<string>();
        // Scenes are read from the top folder only, templates from subfolders too. Group 2 of a
        // match is the text key, and the set drops repeats.
        foreach (string file in Directory.GetFiles(Path.Combine(Paths.ContentPath, "Scenes"), "*.json").Concat(Directory.GetFiles(Path.Combine(Paths.ContentPath, "Templates"), "*.json", SearchOption.AllDirectories)))
            foreach (Match m in ShownKey().Matches(File.ReadAllText(file))) keys.Add(m.Groups[2].Value);
        return keys;
    }

    /// <summary>
    /// Length is counted in UTF-16 units, not drawn width, and the first of equally long texts
    /// wins. An entry without a value for the language counts as empty.
    /// </summary>
    private static string LongestOf(string lang, HashSet<string> keys)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, "localizedText_all.json")));
        string best = "";
        foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
        {
            if (!keys.Contains(item.GetProperty("key").GetString() ?? "")) continue;
            string value = item.TryGetProperty("value_" + lang, out var v) ? v.GetString() ?? "" : "";
            if (value.Length > best.Length) best = value;
        }
        // A misspelt language or an empty key set would leave best empty, and an empty text fits
        // anywhere, so that must fail here.
        Assert.True(best.Length > 10, "no texts found for " + lang);
        return best;
    }

    /// <summary>
    /// Matching the raw text finds these properties at any depth of the JSON. The + skips empty
    /// values, so "messageTextKey": "" yields no key.
    /// </summary>
    [GeneratedRegex("\"(messageTextKey|pcMessageTextKey|subtitleToShow|briefingSubtitle|specialDescription)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex ShownKey();
}
