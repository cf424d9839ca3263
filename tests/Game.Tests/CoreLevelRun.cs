using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Startup;

namespace Game.Tests;

/// <summary>A game run that plays the player's check level: ground, walls, a tower, a spawn point, the controller and the player.</summary>
public class CoreLevelRun : GameRun
{
    public const string CheckLevel = "Templates/Player/PlayerCheck";

    public TPSGameController Controller => TPSGameController.instance!;

    public ThirPersonCharacter Player => TPSGameController.thePlayer!;

    public Hittable PlayerHealth => Player.GetComponent<Hittable>()!;

    /// <summary>Loads the check level and steps until the player has spawned.</summary>
    public void PlayCheckLevel(int qualityLevel = 3)
    {
        QualitySettings.SetQualityLevel(qualityLevel);
        SceneManager.LoadScene(CheckLevel);
        Host.Step(3);
    }

    /// <summary>A router that outlives level loads, as the start-up level leaves one.</summary>
    public SceneLoader AddSceneLoader()
    {
        var go = new GameObject("SceneLoader");
        EngineObject.DontDestroyOnLoad(go);
        var loader = go.AddComponent<SceneLoader>();
        Host.Step();
        return loader;
    }
}
