/*
 * Runs the ad and social services in a headless host and checks what callers are told, and when.
 * The class is its own ad listener: the callbacks append short words to heard, so a test can
 * compare the whole order of answers. InitAndLoad picks the outcome and runs frames until
 * initialisation and loading have answered; a test then calls Show and steps the host again.
 * Answers are delivered as frames pass, so a check made without stepping in between would come too
 * soon.
 */
namespace Engine.Tests.Services;

public sealed class ServiceTests : TestWorld, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    private readonly List<string> heard = new();
    private readonly string dataDir;

    public ServiceTests()
    {
        // A fresh folder per test; the score test counts on finding just its own entry in the
        // local file.
        dataDir = Directory.CreateTempSubdirectory("services-").FullName;
        Paths.OverridePersistentDataPath(dataDir);
    }

    public override void Dispose()
    {
        Paths.OverridePersistentDataPath(null);
        Directory.Delete(dataDir, true);
        base.Dispose();
    }

    void IAdInitializationListener.OnInitializationComplete() => heard.Add("init");
    /// <summary>
    /// Only the fact of the failure is noted; the error and message go unchecked, unlike the load
    /// and show failures, which record their error.
    /// </summary>
    void IAdInitializationListener.OnInitializationFailed(AdInitializationError error, string message) => heard.Add("initFailed");
    void IAdLoadListener.OnVantaAdsAdLoaded(string placementId) => heard.Add("loaded " + placementId);
    void IAdLoadListener.OnVantaAdsFailedToLoad(string placementId, AdLoadError error, string message) => heard.Add("loadFailed " + error);
    void IAdShowListener.OnVantaAdsShowFailure(string placementId, AdShowError error, string message) => heard.Add("showFailed " + error);
    void IAdShowListener.OnVantaAdsShowStart(string placementId) => heard.Add("start");
    void IAdShowListener.OnVantaAdsShowClick(string placementId) => heard.Add("click");
    void IAdShowListener.OnVantaAdsShowComplete(string placementId, AdShowCompletionState state) => heard.Add("complete " + state);

    /// <summary>
    /// The settings go in before Initialize, so that initialisation, loading and showing run under
    /// the wanted outcome. The adSeconds of 3 is the wait the card tests measure against. The load
    /// wait keeps its default of 0.5 s, which the second of frames after Load covers.
    /// </summary>
    private void InitAndLoad(string outcome)
    {
        ServiceSettings.Set(new ServiceSettings { adOutcome = outcome, adSeconds = 3f });
        Engine.Services.Ads.Initialize("1234567", true, this);
        Host.RunSeconds(0.5f);
        Engine.Services.Ads.Load("video", this);
        Host.RunSeconds(1f);
    }

    [Fact]
    public void The_card_cannot_be_clicked_through_before_its_time_and_reports_completion_when_closed()
    {
        InitAndLoad("success");
        Engine.Services.Ads.Show("video", this);
        Host.Step(2);
        Assert.Equal(new[] { "init", "loaded video", "start" }, heard);
        Assert.False(Host.Driver.ClickControl("AdCloseButton")); // not offered yet
        var card = GameObject.Find("AdCard")!.GetComponent<AdCard>()!;
        // Calls Close directly, past the button that is not there yet, to show that the card
        // itself refuses to go early.
        card.Close();
        Assert.True(Engine.Services.Ads.IsShowing);

        // Two frames have already passed, so 3 s more takes the card beyond its adSeconds of 3.
        Host.RunSeconds(3f);
        Assert.True(Host.Driver.ClickControl("AdCloseButton"));
        Assert.Equal("complete Completed", heard[^1]);
        Assert.False(Engine.Services.Ads.IsShowing);
        Assert.Null(GameObject.Find("AdCard"));
    }

    [Fact]
    public void The_game_s_clock_stands_while_the_card_covers_the_screen()
    {
        InitAndLoad("success");
        float before = Time.time;
        Engine.Services.Ads.Show("video", this);
        Host.RunSeconds(3.5f);
        // Equal to three decimals: 3.5 s of host time must add nothing to Time.time while the card
        // is up.
        Assert.Equal(before, Time.time, 3);
        Assert.True(Host.Driver.ClickControl("AdCloseButton"));

        Host.RunSeconds(1f);
        // The range leaves room for a few frames around the click. Had the covered 3.5 s been
        // counted as well, the difference would be about 4.5.
        Assert.InRange(Time.time - before, 0.9f, 1.2f);
    }

    /// <summary>
    /// Three calls give three answers even after a failure: with initFailure, Load still answers
    /// with Initialization and Show with NotReady. With showFailure the first two steps succeed and
    /// only the last one fails.
    /// </summary>
    [Theory]
    [InlineData("initFailure", "initFailed", "loadFailed Initialization", "showFailed NotReady")]
    [InlineData("loadFailure", "init", "loadFailed NoFill", "showFailed NotReady")]
    [InlineData("showFailure", "init", "loaded video", "showFailed VideoPlayerError")]
    public void Each_outcome_setting_gives_its_answers(string outcome, string init, string load, string show)
    {
        InitAndLoad(outcome);
        Engine.Services.Ads.Show("video", this);
        Host.Step(2);
        Assert.Equal(new[] { init, load, show }, heard);
    }

    [Theory]
    [InlineData(false, true, "Tester")]
    [InlineData(true, false, "")]
    public void Sign_in_answers_on_a_later_frame_as_the_setting_says(bool fails, bool signedIn, string name)
    {
        ServiceSettings.Set(new ServiceSettings { playerName = "Tester", signInFails = fails });
        bool? result = null;
        Engine.Services.Social.Authenticate((ok, _) => result = ok);
        // Still null straight after the call: the callback must not run inside Authenticate, or
        // callers would be answered before their own code had moved on.
        Assert.Null(result);
        Host.RunSeconds(0.5f);
        Assert.Equal(signedIn, result);
        Assert.Equal((signedIn, name), (Engine.Services.Social.IsAuthenticated, Engine.Services.Social.UserName));
    }

    [Fact]
    public void Scores_are_kept_in_a_local_file_only_for_a_signed_in_user()
    {
        // Nullable, so that "no answer yet" differs from a false answer.
        bool? first = null, second = null;
        Engine.Services.Social.ReportScore(5, "board", ok => first = ok);
        Engine.Services.Social.Authenticate((_, _) => { });
        Host.RunSeconds(0.5f);
        Engine.Services.Social.ReportScore(12, "board", ok => second = ok);
        Host.Step(2);
        Assert.Equal((false, true), (first, second));
        var scores = LocalLeaderboard.Read().scores;
        // The score of 5, reported before sign-in, was answered with false and must leave no
        // entry; only the 12 is in the file.
        Assert.Equal(12, Assert.Single(scores).score);
    }
}
