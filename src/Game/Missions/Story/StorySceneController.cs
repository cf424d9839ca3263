using Engine;
using Game.Level.Controller;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Missions.Story;

/// <summary>Runs a story picture level: when its last picture has faded away it loads the next level, with an ad when asked.</summary>
public class StorySceneController : Behaviour
{
    public GameObject? loadingWheel;
    public string nextSceneToLoad = "";
    public bool willShowAdAfterEnd;

    // Every picture left in the level is destroyed with it and would ask again.
    private bool nextSceneRequested;

    protected override void Start()
    {
        TPSGameController.SetTimeScale(1f);
    }

    public void GetToLoadingMode()
    {
        if (loadingWheel != null) loadingWheel.SetActive(true);
    }

    /// <summary>Moves on to the next level; a second call (a skip, then the pictures going) does nothing.</summary>
    public void LoadTheNextScene()
    {
        if (nextSceneRequested) return;
        nextSceneRequested = true;
        GetToLoadingMode();
        if (willShowAdAfterEnd && GPGController.instance != null) GPGController.instance.ShowSingleInterstitial();
        var loader = SceneLoader.instance;
        if (loader == null)
        {
            Debug.Log("No SceneLoader. Story level stays");
            return;
        }
        if (string.IsNullOrEmpty(nextSceneToLoad))
        {
            Debug.Log("Story level has no next level; going to " + LevelPaths.MainMenu);
            loader.LoadScene(LevelPaths.MainMenu);
            return;
        }
        loader.LoadScene(nextSceneToLoad);
    }
}
