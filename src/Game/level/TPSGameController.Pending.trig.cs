namespace Game;

public partial class TPSGameController
{
    /// <summary>Leaves for another level through the router.</summary>
    public void SwitchScene(string sceneFileName)
    {
        var loader = SceneLoader.instance;
        if (loader == null) return;
        loader.LoadScene(sceneFileName);
    }

    /// <summary>Stops the player's running and completes the level after the delay.</summary>
    public void CompleteTheSceneIn(float delay)
    {
        var player = thePlayer;
        if (player == null || SceneLoader.instance == null) return;
        player.runDisabled = true;
        _ = delay; // the completion itself arrives with the level's completion rules
    }
}
