using Game.Level.Controller;
using Game.Progress.Startup;
namespace Game.Missions.Side;

/// <summary>Where a side mission that cannot be played or won sends the player: the main map he came from, the level's own next level, or the menu.</summary>
internal static class SideMissionWayBack
{
    public static string Target(TPSGameController controller)
    {
        var loader = SceneLoader.instance;
        if (loader != null && loader.lastEnteredMainMap is { Length: >= 3 } map) return map;
        return controller.willGoToSceneAfterCompletion && controller.sceneAfterCompletion.Length >= 3 ? controller.sceneAfterCompletion : LevelPaths.MainMenu;
    }

    /// <summary>Leaves for <see cref="Target"/>; nothing without a level controller.</summary>
    public static void Leave()
    {
        var controller = TPSGameController.instance;
        if (controller != null) controller.SwitchScene(Target(controller));
    }
}
