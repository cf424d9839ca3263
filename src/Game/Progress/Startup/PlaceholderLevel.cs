using Engine;

namespace Game.Progress.Startup;

/// <summary>Stands in for a level still to be built: names the level and offers the way back to the menu.</summary>
public sealed class PlaceholderLevel : Behaviour
{
    public Text? pathLabel;
    public Button? backButton;

    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        if (pathLabel != null) pathLabel.text = SceneManager.GetActiveScene().path;
        if (backButton != null) backButton.Select();
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Crouch") || Input.GetKeyDown(KeyCode.Escape)) BackToMenuButtonClicked();
    }

    public void BackToMenuButtonClicked()
    {
        if (SceneLoader.instance != null)
        {
            SceneLoader.instance.LoadScene(LevelPaths.MainMenu);
            return;
        }
        Debug.Log("No Sceneloader instance, loading " + LevelPaths.MainMenu + " directly");
        SceneManager.LoadScene(LevelPaths.MainMenu);
    }
}
