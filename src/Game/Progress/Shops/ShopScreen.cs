using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Shops;

/// <summary>
/// What the shops and the retreat share as menu screens: their saved game when started on their own, the
/// buttons that take the focus, the texts once ready, and the way out to the level recorded on the way in.
/// </summary>
internal static class ShopScreen
{
    /// <summary>Leaves for the level recorded on the way in, through the router when there is one.</summary>
    /// <summary>The purse as the saved game holds it.</summary>
    public static void ShowAkce(Text? akceText)
    {
        if (akceText != null && TheGame.instance is { } game) akceText.text = TheGame.IntegerToString(game.akce);
    }

    /// <summary>The wheel turns and the way out goes while another level loads.</summary>
    public static void ShowLoading(GameObject? loadingWheel, Button? exitButton)
    {
        Show(loadingWheel, true);
        Show(exitButton, false);
    }

    /// <summary>The exit button: loading mode, then back where the shop was entered from.</summary>
    public static void Exit(GameObject? loadingWheel, Button? exitButton)
    {
        ShowLoading(loadingWheel, exitButton);
        Leave();
    }

    public static void Leave()
    {
        var router = SceneLoader.instance;
        if (router != null)
        {
            // Falls back to the chapter's main map, or the menu, when nothing usable was recorded.
            router.LoadScene(router.SceneToReturnToFromInside());
            return;
        }
        Debug.Log("No SceneLoader. Going to startup");
        SceneManager.LoadScene(LevelPaths.Startup);
    }

    /// <summary>A saved game for a level started on its own: created and loaded from the file when absent.</summary>
    public static void EnsureSavedGame()
    {
        if (TheGame.instance != null) return;
        Debug.Log("Creating new TheGame Instance");
        var game = new TheGame();
        TheGame.instance = game;
        // A failed load leaves the fresh saved game in place.
        Debug.Log(game.LoadTheGame() ? "Loaded The Game" : "Load Failed");
    }

    /// <summary>Shown, enabled and interactable.</summary>
    public static bool Usable(Selectable? button) => button != null && button.IsInteractable();

    /// <summary>Gives the focus to the first of the two that can take it, else to the second.</summary>
    public static void Focus(Selectable? first, Selectable? otherwise)
    {
        if (Usable(first)) first!.Select();
        else if (otherwise != null) otherwise.Select();
    }

    public static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    public static void Show(Component? c, bool shown)
    {
        if (c != null) c.gameObject.SetActive(shown);
    }

    /// <summary>The text for a key once the text manager is ready; null while it is missing or not ready.</summary>
    public static LocalizationManager? ReadyTexts()
    {
        var loc = LocalizationManager.instance;
        return loc != null && loc.isReady ? loc : null;
    }
}
