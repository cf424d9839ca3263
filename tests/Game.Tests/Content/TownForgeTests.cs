/*
 * Runs the level forge into an empty temporary folder and compares its output, as text, with the
 * committed content. The first test wants the exact list of scenes a command writes. The second
 * wants at least the named scenes, and also looks for committed templates that the forge did not
 * write. Both silence the console during the run, and clean up whether they pass or fail.
 */
using Engine;
using LevelForge;

namespace Game.Tests.Content;

/// <summary>The forged maps' level data are written by the forge: the committed files are what it writes today, and no more.</summary>
public class TownForgeTests
{
    [Theory]
    // forge command, every scene it writes and nothing else
    [InlineData("missions", "RamiDipcikScene,RamiKislaScene,RamiThrowScene")]
    [InlineData("yards", "BuildingScene,BuildingSceneVelmor")]
    public void ForgingTheLevelsAgainWritesTheCommittedFiles(string command, string scenes)
    {
        string dir = Directory.CreateTempSubdirectory("forged-" + command + "-").FullName;
        var console = Console.Out;
        try
        {
            // The forge's own output is dropped. The writer is put back straight after the run,
            // and again in the finally block in case the run throws or returns a code other than
            // 0.
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Forge.Run(new[] { command, "--out", dir }));
            Console.SetOut(console);
            var written = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order().ToList();
            // Both sides are sorted, so only the set of files matters: one scene too many fails
            // just as one too few does.
            Assert.Equal(scenes.Split(',').Select(f => Path.Combine("Scenes", f + ".json")).Order(), written);
            var stale = written.Where(rel => File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel))).ToList();
            Assert.True(stale.Count == 0, $"run `dotnet run --project tools/LevelForge -- {command}`; differs: " + string.Join(", ", stale));
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    // forge command, the scenes it must write, the template folder it alone fills
    [InlineData("town", "RamiMainScene,RamiFindScene,RamiMainScene2,RamiMainSceneDefault", "Town")]
    [InlineData("farm", "CiftlikScene", "Farm")]
    public void ForgingAMapAgainWritesTheCommittedFiles(string command, string scenes, string templates)
    {
        string dir = Directory.CreateTempSubdirectory("forged-" + command + "-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Forge.Run(new[] { command, "--out", dir }));
            Console.SetOut(console);
            var written = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).ToList();
            foreach (var scene in scenes.Split(',')) Assert.Contains(Path.Combine("Scenes", scene + ".json"), written);
            // A file the forge writes but content/ lacks counts as stale here, so it is listed in
            // the message instead of making ReadAllText throw.
            var stale = written.Where(rel => !File.Exists(Path.Combine(Paths.ContentPath, rel))
                || File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel))).ToList();
            Assert.True(stale.Count == 0, $"run `dotnet run --project tools/LevelForge -- {command}`; differs: " + string.Join(", ", stale));

            // A template the forge no longer writes would be left behind in content/.
            string folder = Path.Combine("Templates", templates);
            // Paths are rebuilt relative to the content root, such as Templates/Farm/X.json, to
            // match the entries in written. Only the folder's top level is searched.
            var leftOver = Directory.GetFiles(Path.Combine(Paths.ContentPath, folder), "*.json")
                .Select(f => Path.Combine(folder, Path.GetFileName(f))).Except(written).ToList();
            Assert.True(leftOver.Count == 0, "not written by the forge: " + string.Join(", ", leftOver));
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }
}
