namespace Game;

public partial class TPSGameController
{
    /// <summary>Leaves this level for another: the closing fade, the player's loading mode, then the router's load.</summary>
    public void SwitchScene(string sceneFileName)
    {
        if (endingFadeIn != null) endingFadeIn.SetActive(true);
        var loader = SceneLoader.instance;
        if (loader == null) return;
        thePlayer?.GetToLoadingMode();
        loader.LoadScene(sceneFileName);
        if (thePlayer != null && StartupManager.isFreeGame) thePlayer.ShowTheInter();
    }
}
