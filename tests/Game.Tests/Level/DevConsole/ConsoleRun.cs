using Engine;
using Game.Level.DevConsole;
using Game.Progress.Save;

namespace Game.Tests.Level.DevConsole;

/// <summary>A tester's run of the check level with the console on: pause, click the field, type, Enter.</summary>
public sealed class ConsoleRun : CoreLevelRun
{
    /// <summary>A saved game partway through, so every word has something to change.</summary>
    public const string Save = """
        { "akce": 100, "experience": 50, "intel": 2, "armorLevel": 3, "bulletPouchLevel": 1,
          "concentrationSkillLevel": 2, "sprintSkillLevel": 1, "lastUsedGunItemID": "pistol_01",
          "completedScenes": ["Scenes/TutorialScene", "Scenes/CiftlikScene"],
          "chapterGangsCleared": [0, 3], "chapterParkoursDone": [0, 2], "chapterRelicsFound": [0, 1],
          "lastCompletedMissionType": 3, "manualQualitySet": false }
        """;

    public ConsoleRun(bool open = true)
    {
        ConsoleGate.IsOpen = open;
        WriteSave(Save);
    }

    public TheGame Game => TheGame.instance!;

    public bool IsPaused => Time.timeScale < 0.01f;

    /// <summary>The line under the field, from the console the level showed.</summary>
    public string Answer => Controller.consoleField?.answerLine?.text ?? "";

    public void Pause()
    {
        if (!IsPaused) Host.Driver.PressKey(KeyCode.Escape);
    }

    /// <summary>Pauses, clicks the field, types the text and presses Enter, as a tester does.</summary>
    public void Enter(string text)
    {
        Pause();
        Assert.True(Host.Driver.ClickControl("ConsoleField"), "no console field in the pause panel");
        Host.Driver.Type(text);
        Host.Step();
        Host.Driver.PressKey(KeyCode.Return);
    }

    public override void Dispose()
    {
        ConsoleGate.IsOpen = false;
        base.Dispose();
    }
}
