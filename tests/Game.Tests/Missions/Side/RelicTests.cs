/*
 * Covers the secret relics in two steps: the text built by SecretRelicMessage, then the town
 * itself, entered with a chosen number of relics already found. The town picks the relic to show
 * when it loads, so the count is set before entering, and the next relic appears only after
 * another load. The last test follows one find through the message, the purse, the reload and the
 * save file.
 */
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Missions.Side;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The town's secret relics: only the chapter's next one shows, and finding it pays, counts and tells what is left.</summary>
public class RelicTests
{
    private const int RelicsInTown = 5;

    /// <summary>
    /// The relic number counts from zero, so id 1 reads as 2, and with 4 relics 4 - 2 = 2 remain. A
    /// reward of 0 experience drops its line altogether. The lookup wraps each key in angle
    /// brackets, which keeps the expected text free of any translation.
    /// </summary>
    [Theory]
    // relic number, akce and experience per relic, relics in the level, the message
    [InlineData(1, 50, 1, 4, "2 <secret_relic_found>\n(+50 <akce_plural>)\n(+1 <exper_plural>)\n\n<remaining>: 2")]
    [InlineData(1, 50, 0, 4, "2 <secret_relic_found>\n(+50 <akce_plural>)\n\n<remaining>: 2")]
    [InlineData(0, 20, 3, 1, "1 <secret_relic_found>\n(+20 <akce_plural>)\n(+3 <exper_plural>)\n\n<remaining>: 0")]
    [InlineData(9, 5, 2, 10, "10 <secret_relic_found>\n(+5 <akce_plural>)\n(+2 <exper_plural>)\n\n<remaining>: 0")]
    public void TheMessageNumbersTheRelicShowsItsRewardAndCountsWhatIsLeft(int id, int akce, int exper, int relics, string message)
    {
        Assert.Equal(message, SecretRelicMessage.Build(id, akce, exper, relics, k => "<" + k + ">"));
    }

    private static RamiRun InTown(int found)
    {
        var run = new RamiRun(RamiRun.Find, akce: 7, exper: 3);
        run.Game.chapterRelicsFound[1] = found;
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        return run;
    }

    /// <summary>
    /// Find passes over inactive objects, so a relic that is hidden or already taken is left out,
    /// and the result is empty when none shows.
    /// </summary>
    private static string Shown() => string.Join(",", Enumerable.Range(0, RelicsInTown).Where(i => GameObject.Find("SecretRelic" + i) is not null));

    [Theory]
    // relics of chapter 1 found before, the one the town shows
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(4, "4")]
    [InlineData(5, "")]
    public void OnlyTheChaptersNextRelicShowsAndTheLevelListsThemAll(int found, string shown)
    {
        using var run = InTown(found);

        Assert.Equal(shown, Shown());
        Assert.Equal(RelicsInTown, TPSGameController.instance!.secretRelics.Count);
    }

    [Fact]
    public void TouchingTheRelicPaysOnceCountsItAndTheNextShowsWhenTheTownIsLoadedAgain()
    {
        using var run = InTown(1);
        var relic = GameObject.Find("SecretRelic1")!;

        run.StepInto(relic.transform.position);
        Assert.False(relic.activeSelf);
        Assert.Equal("2 of the secret relics found!\n(+50 akçe coins)\n(+1 experience)\n\nRemaining: 3", run.Player.notificationText!.text);
        // Stepping 3 m away and back touches the same spot a second time, which must not pay or
        // count again.
        run.StepInto(relic.transform.position + new System.Numerics.Vector3(0, 0, 3));
        run.StepInto(relic.transform.position);
        // The pending akce reaches the purse a few coins at a time.
        Assert.True(run.Host.StepUntil(() => run.Game.rewardedAkce == 0, 600));
        // 7 + 50 akce, 3 + 1 experience and 1 + 1 relics, with nothing left pending.
        Assert.Equal((57, 4, 2, 0), (run.Game.akce, run.Game.experience, run.Game.chapterRelicsFound[1], run.Game.rewardedAkce));
        Assert.Equal("", Shown());

        SceneLoader.instance!.LoadScene(LevelPaths.RamiMain);
        // The first of the two loads is the one made by InTown.
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, 30));
        run.Host.Step(3);

        Assert.Equal("2", Shown());
        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        Assert.Equal(2, save.RootElement.GetProperty("chapterRelicsFound")[1].GetInt32());
        Assert.Equal((57, 4), (save.RootElement.GetProperty("akce").GetInt32(), save.RootElement.GetProperty("experience").GetInt32()));
    }
}
