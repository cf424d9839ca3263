/*
 * Rewrites a copy of the check level's file with the player and the controller in either order,
 * plays it, ends the host and reads the save from disk. The saved total must include the seconds
 * of the level just played.
 */
using System.Text.Json.Nodes;
using Game.Progress.Save;

namespace Game.Tests.Level.Controller;

public class PlayedSecondsTests
{
    // The controller counts the seconds and the player's health writes the save as the level goes;
    // neither may depend on which of the two the level file lists first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_saves_the_level_s_seconds_whatever_the_order_of_its_objects(bool playerFirst)
    {
        using var run = new CoreLevelRun();
        string content = run.UseContentCopy();
        string file = Path.Combine(content, CoreLevelRun.CheckLevel + ".json");
        var level = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var objects = level["objects"]!.AsArray();
        // A JSON node can have only one parent, so clones are taken that can be swapped and added
        // back freely.
        var list = objects.Select(o => o!.DeepClone()).ToList();
        int player = list.FindIndex(o => (string?)o["name"] == "Player");
        int controller = list.FindIndex(o => (string?)o["name"] == "LevelController");
        // Makes sure the unswapped row really is the controller-first case.
        Assert.True(player > controller);
        if (playerFirst) (list[player], list[controller]) = (list[controller], list[player]);
        objects.Clear();
        foreach (var o in list) objects.Add(o);
        File.WriteAllText(file, level.ToJsonString());

        run.PlayCheckLevel();
        run.Host.RunSeconds(3.5f);
        int seconds = run.Controller.Seconds;
        float before = TheGame.instance!.totalSecondsPlayed;
        // Ending the host writes the save, so both figures are taken before it.
        run.Host.End();

        Assert.True(seconds >= 3);
        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!;
        Assert.Equal(before + seconds, (float)save["totalSecondsPlayed"]!);
    }
}
