using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Save;

namespace Game.Tests.Missions.Story;

/// <summary>
/// A scripted player of the whole game on a fresh save: he presses the menu's buttons, walks onto
/// starters and takes their go button, steps into a mission's volumes and fells its enemies, and
/// leaves for the menu through the pause panel. He never loads a level himself.
/// </summary>
public sealed class StoryPlayer : GameRun
{
    public StoryPlayer() => Assert.True(BootToMainMenu(), string.Join("\n", Log));

    public ThirPersonCharacter Player => TPSGameController.thePlayer!;

    public TheGame Game => TheGame.instance!;

    public string Tail => string.Join("\n", Log.TakeLast(25));

    /// <summary>Steps until <paramref name="level"/> has been loaded once more than now.</summary>
    public void Await(Action act, string level, int frames = 600)
    {
        string line = "Level loaded: " + level;
        int before = Count(line);
        act();
        Assert.True(Host.StepUntil(() => Count(line) > before, frames), "waiting for " + level + "\n" + Tail);
        Host.Step(5);
    }

    public void Click(string control) => Assert.True(Host.Driver.ClickControl(control), control + "\n" + Tail);

    /// <summary>Puts the player in the middle of a named, switched-on object and lets its volume notice.</summary>
    public void StepInto(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null && go.activeInHierarchy, "no open " + name + " in " + ActiveLevel);
        StandAt(go!.transform.position + new Vector3(0f, 0.1f, 0f));
    }

    public void StandAt(Vector3 p)
    {
        Player.transform.position = p;
        Player.playerRigidBody!.position = p;
        Host.Step(3);
    }

    /// <summary>Walks onto the first starter whose name begins so, takes its go button and waits for its level.</summary>
    public void TakeStarter(string name, string level)
    {
        var starter = EngineObject.FindObjectsOfType<MissionStarter>().Select(s => s.gameObject)
            .FirstOrDefault(g => g.activeInHierarchy && g.name.StartsWith(name, StringComparison.Ordinal));
        Assert.True(starter is not null, "no starter " + name + " in " + ActiveLevel + ": "
            + string.Join(", ", EngineObject.FindObjectsOfType<MissionStarter>(true).Select(s => s.name)) + "\n" + Tail);
        StandAt(starter!.transform.position + new Vector3(0f, 0.1f, 0f));
        Host.Step(5);
        Assert.True(Player.goToMissionButton!.gameObject.activeSelf, name + " offers nothing in " + ActiveLevel + "\n" + Tail);
        Await(() => Player.GoToMissionButtonClicked(), level);
    }

    /// <summary>Fells every switched-on soldier of the level whose name begins so.</summary>
    public void Fell(string prefix) => ChapterRun.Fell(prefix);

    /// <summary>A gang fight from the map's starter: every gangster felled, back on <paramref name="map"/>.</summary>
    public void WinGangFight(string gangLevel, string map)
    {
        TakeStarter("Gang", gangLevel);
        Host.RunSeconds(2f);
        Await(() => Fell("Gang"), map);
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
