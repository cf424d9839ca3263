/*
 * Holds level paths as compile-time constants, which lets SceneLoader use them as switch cases and
 * patterns. They are compared as exact strings with the paths in the chapter data, so a path
 * changed here must change there too.
 */
namespace Game.Progress.Startup;

/// <summary>The level paths the game names in code; every other path is level data.</summary>
internal static class LevelPaths
{
    public const string Startup = "Scenes/StartupScene";
    public const string MainMenu = "Scenes/MainMenuScene";
    public const string Tutorial = "Scenes/TutorialScene";
    public const string Ciftlik = "Scenes/CiftlikScene";
    public const string Town = "Scenes/TownScene";
    /// <summary>
    /// The router opens RamiFind instead until that is completed, and RamiMain2 once RamiDipcik is
    /// completed as well.
    /// </summary>
    public const string RamiMain = "Scenes/RamiMainScene";
    public const string RamiMain2 = "Scenes/RamiMainScene2";
    public const string RamiMainDefault = "Scenes/RamiMainSceneDefault";
    public const string RamiFind = "Scenes/RamiFindScene";
    public const string RamiDipcik = "Scenes/RamiDipcikScene";
    public const string RamiThrow = "Scenes/RamiThrowScene";
    public const string SamatyaMain = "Scenes/SamatyaMainScene";
    public const string SamatyaFind = "Scenes/SamatyaFindScene";
    /// <summary>
    /// The router opens this map itself only while KavalaGiris is completed and KavalaTreason is
    /// not. Before that it opens KavalaGiris; afterwards KavalaReturn, then KavalaMain2 once
    /// KavalaReturn is completed.
    /// </summary>
    public const string KavalaMain = "Scenes/KavalaMainScene";
    public const string KavalaMain2 = "Scenes/KavalaMainScene2";
    public const string KavalaGiris = "Scenes/KavalaGirisScene";
    public const string KavalaTreason = "Scenes/KavalaTreasonScene";
    public const string KavalaReturn = "Scenes/KavalaReturnScene";
    public const string Workout1 = "Scenes/WorkoutScene1";
    public const string WorkoutGenc1 = "Scenes/WorkoutSceneGenc1";
    public const string WorkoutGenc2 = "Scenes/WorkoutSceneGenc2";
    public const string Redidur = "Scenes/Redidur";
    public const string Building = "Scenes/BuildingScene";
    public const string BuildingVelmor = "Scenes/BuildingSceneVelmor";

    /// <summary>The chapters' main maps, which the router may send elsewhere by the story's progress.</summary>
    public static bool IsRedirected(string path) => path is RamiMain or SamatyaMain or KavalaMain;
}
