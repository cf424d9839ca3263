using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Missions.Story;

/// <summary>
/// The countdown level that stands in for an ad that failed to show: it counts 20 s down, keeps
/// interstitials away for three minutes and returns the player to the level they came from.
/// </summary>
public class FakeAdSceneController : Behaviour
{
    /// <summary>Seconds without an interstitial after a countdown.</summary>
    internal const float NoInterstitialSeconds = 180f;

    public static string sceneToGoAfterEnding = "";
    public Text? countdownText;
    private int timeTotal = 20;

    // The count runs on after the load is asked for; the load is asked for once.
    private bool ended;

    protected override void Start()
    {
        ShowCount();
        InvokeRepeating(nameof(CountOneDown), 1f, 1f);
    }

    private void CountOneDown()
    {
        timeTotal--;
        ShowCount();
        if (timeTotal == 1) EndTheScene();
    }

    private void ShowCount()
    {
        if (countdownText == null) return;
        if (timeTotal >= 0)
        {
            countdownText.text = TheGame.IntegerToString(timeTotal);
            return;
        }
        var loc = LocalizationManager.instance;
        countdownText.text = (loc != null ? loc.GetLocalizedValue("loading") : "loading") + "...";
    }

    private void EndTheScene()
    {
        if (ended) return;
        ended = true;
        var facade = GPGController.instance;
        if (facade != null) facade.nextSingleInterShowTime = Time.unscaledTime + NoInterstitialSeconds;
        string next = string.IsNullOrEmpty(sceneToGoAfterEnding) ? LevelPaths.MainMenu : sceneToGoAfterEnding;
        var loader = SceneLoader.instance;
        if (loader != null)
        {
            if (next != sceneToGoAfterEnding) Debug.Log("Countdown has no level to return to; going to " + next);
            loader.LoadScene(next);
            return;
        }
        Debug.Log("No SceneLoader. Countdown goes to " + LevelPaths.MainMenu);
        SceneManager.LoadScene(LevelPaths.MainMenu);
    }
}
