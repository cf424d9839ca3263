using System.Text.Json;

namespace Game.Tests.Missions.Story;

/// <summary>
/// A scripted player of the whole game on a fresh save: he presses the menu's buttons, walks onto
/// starters and takes their go button, steps into a mission's volumes and fells its enemies, and
/// leaves for the menu through the pause panel. He never loads a level himself.
/// </summary>
public sealed class StoryPlayer : BootedRun
{
    public StoryPlayer() => Assert.True(BootToMainMenu(), string.Join("\n", Log));

    public void Click(string control) => Assert.True(Host.Driver.ClickControl(control), control + "\n" + Tail);

    /// <summary>A gang fight from the map's starter: every gangster felled, back on <paramref name="map"/>.</summary>
    public void WinGangFight(string gangLevel, string map)
    {
        TakeStarter("Gang", gangLevel);
        Host.RunSeconds(2f);
        Await(() => BootedRun.Fell("Gang"), map);
    }

    /// <summary>A roof run from the map's starter: the runner stands at its finish, back on <paramref name="map"/>.</summary>
    public void WinRoofRun(string runLevel, string map)
    {
        TakeStarter("Parkour", runLevel);
        Await(() => StepInto("Finish"), map);
    }

    /// <summary>An aid run from the map's starter: the sacks taken from the store and brought to the tent, back on <paramref name="map"/>.</summary>
    public void WinAidRun(string aidLevel, string map)
    {
        TakeStarter("Aid", aidLevel);
        StepInto("SacksPickUp");
        Await(() => StepInto("TentDoor"), map);
    }

    /// <summary>Leaves the map for the menu through the pause panel, then continues the story.</summary>
    public void ContinueFromTheMenu(string loads)
    {
        Player.PauserButtonClicked();
        Click("ExitButton");
        Await(() => Click("ExitSureButton"), "Scenes/MainMenuScene");
        Click("StartButton");
        Await(() => Click("ContinueStoryButton"), loads);
    }

    /// <summary>The save file on disk: its completed levels and one chapter's counters.</summary>
    public (string[] completed, int gangs, int parkours) Saved(int chapter)
    {
        var root = JsonDocument.Parse(File.ReadAllText(SavePath)).RootElement;
        var completed = root.GetProperty("completedScenes").EnumerateArray().Select(e => e.GetString()!).ToArray();
        return (completed, root.GetProperty("chapterGangsCleared")[chapter].GetInt32(), root.GetProperty("chapterParkoursDone")[chapter].GetInt32());
    }
}
